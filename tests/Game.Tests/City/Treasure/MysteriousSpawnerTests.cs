/*
 * Checks that MysteriousSpawner sorts its points into four distance bands around the level's start
 * point and places one box in each band that has a point. The Spawner helper starts the managers,
 * level and run controller before it creates the spawner, then steps the loop and adds the player.
 * The last test applies the same band function to the game's own city layout instead of made-up
 * points.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.City.Run;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Treasure;

/// <summary>One mysterious box per distance band from the boss's start, all of one template; empty bands warn.</summary>
public class MysteriousSpawnerTests : RunFixture
{
    /// <summary>
    /// Follows the order of BandNames, so comparing against this array also checks the order in
    /// which the warnings appear.
    /// </summary>
    private static readonly string[] Warnings = MysteriousSpawner.BandNames.Select(b => $"Toye fasele {b} metri hich Mysterious vodoj nadarad").ToArray();

    private MysteriousSpawner Spawner(params float[] distances)
    {
        StartManagers();
        RegisterGeneral(new PositionDefine { SpawnPosPlayer = new Vector3(5f, 0f, 5f) });
        RegisterLevel(1, 1000f);
        StartRunController();
        var spawner = new GameObject("Mysterious").AddComponent<MysteriousSpawner>();
        // Each value is the excluded upper end of a band: 9.9 falls in the first, 10 in the
        // second, and 40 or more in none.
        spawner.minDistance = new[] { 10f, 20f, 30f, 40f };
        spawner.mysteriousSpawnPoints = distances.Select(d =>
        {
            var t = new GameObject("Point").transform;
            // Points lie along X from the start, so X minus 5 gives back the distance.
            t.position = new Vector3(5f + d, 0f, 5f);
            return t;
        }).ToArray();
        spawner.mysteriousTemplates = new[] { new Template("BoxA", _ => { }), new Template("BoxB", _ => { }) };
        GameLoop.Step(1);
        // About 35.4 m from the start point, so distances measured from the player instead would
        // put points in other bands.
        SpawnPlayer(new Vector3(-20f, 0f, -20f));
        return spawner;
    }

    [Fact]
    public void Every_band_gets_one_box_of_the_run_template_measured_from_the_start_point()
    {
        // The 60 m point belongs to no band and must not add a fifth box.
        var spawner = Spawner(5f, 9.9f, 10f, 25f, 39f, 60f);

        // Only 9.9 needs the tolerance, since adding and subtracting 5 rounds it; the whole
        // numbers survive exactly.
        Assert.Equal(new[] { 5f, 9.9f }, spawner.poslist100.Select(p => p.X - 5f), new FloatTolerance());
        Assert.Equal(new[] { 10f }, spawner.poslist150.Select(p => p.X - 5f));
        Assert.Equal(new[] { 25f }, spawner.poslist200.Select(p => p.X - 5f));
        Assert.Equal(new[] { 39f }, spawner.poslist300.Select(p => p.X - 5f));
        Assert.Equal(4, spawner.placedBoxes.Count);
        // Two templates are on offer, so a single distinct name shows that one was chosen for the
        // whole run.
        Assert.Single(spawner.placedBoxes.Select(b => b.name).Distinct());
        Assert.DoesNotContain(Debug.Captured, e => Warnings.Contains(e.Message));
    }

    [Fact]
    public void With_every_point_beyond_the_last_band_four_warnings_and_no_box()
    {
        var spawner = Spawner(40f, 55f, 90f);

        Assert.Empty(spawner.placedBoxes);
        Assert.Equal(Warnings, Debug.Captured.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Toye fasele", StringComparison.Ordinal)).Select(e => e.Message));
    }

    [Fact]
    public void Each_city_start_has_mysterious_points_in_every_band_and_room_for_three_special_items()
    {
        var general = Engine.Storage.Resources.Load<GeneralSetting>(GeneralSetting.ResourcePath)!;
        var layout = CityLayout.Default;
        var spawner = new GameObject("Bands").AddComponent<MysteriousSpawner>();
        spawner.minDistance = CityTreasures.MysteryBands;
        foreach (var start in general.ListPositionDefine.Select(p => p.SpawnPosPlayer))
        {
            var bands = layout.MysteriousPoints.Select(p => spawner.BandOf(Vector3.Distance(p, start))).ToList();
            Assert.All(Enumerable.Range(0, 4), band => Assert.Contains(band, bands));
            Assert.True(layout.SpecialPoints.Count(p => Vector3.Distance(p, start) < CityTreasures.SpecialRadius) >= 3);
        }
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Values that compare as equal must share a hash code, and with a tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
