/*
 * Creates the fixed surroundings of the tutorial street from primitives, along with the marker
 * template for standing people. Build lays grass, asphalt, two sidewalks and lane dashes, then
 * calls Frame for the rows of buildings and the wall at the southern end. Widths and ends come
 * from TutorialStreet, so the pieces follow that layout when it changes. Highlight is separate
 * from Build: it is a template whose callback fills a given root.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>The tutorial street's road, sidewalks, the buildings that frame it and the standing people's highlight.</summary>
public static class TutorialGround
{
    /// <summary>The marker over a standing person (placed 2 m above the feet): a glowing ring on the ground and a bobbing arrow over the head.</summary>
    public static readonly Template Highlight = new("PeopleFlash", root =>
    {
        var glow = new Material("Highlight", new Color(1f, 0.86f, 0.2f, 0.55f)) { emission = 0.9f };
        // The root is 2 m above the feet, so -1.96 puts the ring 0.04 m above the ground.
        Piece("Ring", root.transform, PrimitiveType.Cylinder, new Vector3(0f, -1.96f, 0f), new Vector3(1.8f, 0.01f, 1.8f), glow);
        // The tween moves this group, not the cube, so the cube's own tilt and scale stay
        // untouched. Measured from the feet, the arrow travels between 3.4 m and 3.9 m.
        var arrow = Group("Arrow", root.transform, new Vector3(0f, 1.4f, 0f));
        Piece("Tip", arrow.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Paint("HighlightArrow", "#FFD23F", 0.8f), new Vector3(45f, 0f, 45f));
        Tween.MoveLocal(arrow.transform, new Vector3(0f, 1.9f, 0f), 0.6f).SetEase(Ease.InOutSine).SetLoopPingPong();
    });

    public static void Build(Transform world)
    {
        var half = TutorialStreet.HalfWidth;
        var length = TutorialStreet.North - TutorialStreet.South;
        var middle = (TutorialStreet.North + TutorialStreet.South) / 2f;
        // Lies 0.05 below zero, just under the asphalt's bottom face at -0.04, so the two surfaces
        // do not coincide. The asphalt is 0.04 thick, which brings the road's top to exactly 0.
        Piece("Grass", world, PrimitiveType.Plane, new Vector3(0f, -0.05f, middle), new Vector3(8f, 1f, 10f), Paint("Grass", "#86A866"));
        Block("Asphalt", world, new Vector3(0f, -0.04f, middle), new Vector3(TutorialStreet.HalfRoad * 2f, 0.04f, length), Paint("Asphalt", "#4A4D55"));
        foreach (var side in new[] { -1f, 1f })
        {
            // The midpoint between the road's edge and the building line. With a HalfRoad of 4 and
            // a half width of 6, say, the centres would be at -5 and 5 and each sidewalk 2 wide.
            var x = side * (TutorialStreet.HalfRoad + half) / 2f;
            Block("Sidewalk", world, new Vector3(x, 0f, middle), new Vector3(half - TutorialStreet.HalfRoad, CityMap.SidewalkTop, length), Paint("Sidewalk", "#C9C4BA"));
        }
        var dash = Paint("LaneMark", "#F2F0E6", 0.1f);
        // Dashes are 1.4 long and start every 3.5, leaving gaps of 2.1. The first is centred 2
        // past the south end, and the centres stop short of 2 before the barrier.
        for (var z = TutorialStreet.South + 2f; z < TutorialStreet.BarrierZ - 2f; z += 3.5f)
        {
            Block("Dash", world, new Vector3(0f, 0f, z), new Vector3(0.16f, 0.012f, 1.4f), dash);
        }
        Frame(world);
    }

    // Houses shoulder to shoulder on both sides and a wall behind the car: the street is the whole level.
    private static void Frame(Transform world)
    {
        var buildings = new GameObject("Buildings", world).transform;
        var variant = 0;
        // Lots are 8 apart and 7.6 wide, so neighbouring houses are separated by only 0.4.
        for (var z = TutorialStreet.South + 4f; z < TutorialStreet.North; z += 8f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The remainder runs 0, 3, 2, 1 as variant counts up, giving heights of 6, 12, 10
                // and 8 before repeating. Each step along the street uses two variants, so the
                // negative side alternates 6 and 10 and the positive side 12 and 8.
                var height = 6f + (variant * 7 % 4) * 2f;
                // The centre is 4 beyond the building line and half the lot is 3.8, so the walls
                // stay 0.2 clear of the street. Opposite yaws turn the two rows to face each
                // other. The variant is raised only after this lot has taken its value.
                var lot = new BuildingLot(BuildingKind.Office, new Vector3(side * (TutorialStreet.HalfWidth + 4f), 0f, z), 7.6f, 7.6f, height, side < 0 ? 90f : -90f, variant++);
                BuildingModels.Build(buildings, lot);
            }
        }
        // Shifted by half its depth of 1, so the inner face lies exactly at the street's south
        // end.
        var wall = Block("SouthWall", world, new Vector3(0f, 0f, TutorialStreet.South - 0.5f), new Vector3(TutorialStreet.HalfWidth * 2f, 1.2f, 1f), Paint("Wall", "#9C988F"));
        // Block stores the wall's size as the object's scale, so a unit collider already covers
        // the whole wall. Giving the real size here would apply it twice.
        wall.AddComponent<BoxCollider>().size = Vector3.One;
    }
}
