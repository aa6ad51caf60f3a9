/*
 * Describes a surface by name, main colour, emission and two tables of extra values keyed by
 * property name. "_Color" never enters the colour table: SetColor and GetColor pass it on to the
 * color property, so both ways of reaching the main colour agree.
 */
using System.Text.Json.Serialization;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Rendering;

/// <summary>A surface: a colour (alpha below 1 draws it transparent) and named float properties.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();

    /// <summary>
    /// System.Text.Json matches these parameters to the properties by name, so rename them
    /// together.
    /// </summary>
    [JsonConstructor]
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        // Copied entry by entry, since sharing the tables would let a change to one material show
        // in the other.
        foreach (var (k, v) in source._floats)
        {
            _floats[k] = v;
        }
        foreach (var (k, v) in source._colors)
        {
            _colors[k] = v;
        }
    }

    public string name { get; set; }

    public Color color { get; set; }

    /// <summary>Light the surface gives off itself (0 = none), for lamps and signs.</summary>
    public float emission { get; set; }

    public bool isTransparent => color.a < 0.999f;

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>
    /// An unset property reads as 0; HasProperty tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property) || property == "_Color";

    public void SetColor(string property, Color value)
    {
        if (property == "_Color")
        {
            color = value;
            return;
        }
        _colors[property] = value;
    }

    public Color GetColor(string property) => property == "_Color" ? color : _colors.TryGetValue(property, out var v) ? v : Color.clear;

    public override string ToString() => name;
}
