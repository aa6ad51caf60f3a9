/*
 * Start records each renderer's materials, entering the trigger swaps in transparentMaterial, and
 * leaving puts the recorded ones back. The record is matched to renderers by position alone, so
 * both renderer lists must keep their order and length after Start.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.World.Visibility;

/// <summary>A see-through volume: while the boss is inside, the listed walls draw with a transparent material.</summary>
public class Hiddener : Component
{
    public List<MeshRenderer> meshRenderer = new();
    public List<MeshRenderer> _skinnedMeshRenderers = new();
    public Material? transparentMaterial;
    public List<Material[]> originalMaterials = new();

    private IEnumerable<MeshRenderer> All => meshRenderer.Concat(_skinnedMeshRenderers);

    protected override void Start()
    {
        // A null renderer gets an empty array so that the positions after it stay aligned.
        originalMaterials = All.Select(r => r == null ? Array.Empty<Material>() : r.materials.ToArray()).ToList();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.transform.CompareTag("Player") || transparentMaterial == null)
        {
            return;
        }
        Debug.Log("Player vrood kard");
        foreach (var r in All)
        {
            if (r != null)
            {
                // Fills each existing slot: a wall with 3 materials gets the transparent one 3
                // times.
                r.materials = Enumerable.Repeat(transparentMaterial, r.materials.Length).ToArray();
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.transform.CompareTag("Player"))
        {
            return;
        }
        var i = 0;
        foreach (var r in All)
        {
            if (r != null && i < originalMaterials.Count)
            {
                r.materials = originalMaterials[i].ToArray();
            }
            // Advances past null renderers too, since they also hold a place in originalMaterials.
            i++;
        }
    }
}
