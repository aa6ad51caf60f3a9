/*
 * Covers settings, JSON assets, atomic file replacement, the log stream and the choice of data
 * directory. The file tests use real files in the private directory from EngineTestBase and check
 * both the returned values and what is left on disk. PlayerPrefs keeps its values in static state,
 * so Save followed by Reset stands in for a restart and the next Get loads the file again. Bad
 * files and failed log writes are expected as entries in Debug's captured log, not as exceptions.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Storage;

public class StorageTests : EngineTestBase
{
    public class Asset
    {
        public string id = "";
        public int count;
        public float ratio;
        public Kind kind;
        public List<string> tags = new();
    }

    /// <summary>
    /// The assets below give this by name ("Large") and by number (0, which is Small), so
    /// reordering the members changes what a number means.
    /// </summary>
    public enum Kind
    {
        Small,
        Large,
    }

    [Fact]
    public void Settings_survive_a_restart_with_types_defaults_and_deletes()
    {
        PlayerPrefs.SetInt("MUSIC_ON", 1);
        PlayerPrefs.SetFloat("MasterVolume", 0.25f);
        PlayerPrefs.SetString("lastRefresh", "2026-12-23");
        // Set and deleted before the save, so the key must not come back from the file.
        PlayerPrefs.SetInt("gone", 3);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();
        // Drops the values in memory. Without it the checks below would be answered from memory
        // and say nothing about the file.
        PlayerPrefs.Reset();
        Assert.Equal(1, PlayerPrefs.GetInt("MUSIC_ON"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("MasterVolume", 1f));
        Assert.Equal("2026-12-23", PlayerPrefs.GetString("lastRefresh"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // This key was not stored, so the fallback comes back; MasterVolume above was stored and
        // ignores its fallback of 1.
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("SFXVolume", 0.8f));
        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The cases are broken JSON, valid JSON whose root is not an object, an empty file and a file
    /// over the size limit. "oversized" is only a marker, because attribute arguments must be
    /// constants and the real text is built in the test.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("oversized")]
    public void Unreadable_settings_give_defaults_a_warning_and_are_kept_aside(string content)
    {
        var path = Path.Combine(DataDirectory, PlayerPrefs.FileName);
        // A valid file, only too large: read whole it would take the boot down with it.
        content = content == "oversized" ? "{\"strings\":{\"k\":\"" + new string('x', (int)PlayerPrefs.MaxFileBytes) + "\"}}" : content;
        // Has to be on disk before the first Get, which is what loads the settings.
        File.WriteAllText(path, content);
        Assert.Equal(7, PlayerPrefs.GetInt("x", 7));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "settings file"));
        // The bad file is set aside with its content unchanged, which leaves the normal name free
        // for the save that follows.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Reset();
        Assert.Equal(1, PlayerPrefs.GetInt("x"));
    }

    [Fact]
    public void A_mistyped_value_costs_only_its_own_key()
    {
        // Four values do not fit their section: text and 1e12 (beyond the int range) under ints,
        // true under floats and a bare number under strings. Each costs its key and one warning.
        // The text "NaN" is accepted as a float.
        File.WriteAllText(Path.Combine(DataDirectory, PlayerPrefs.FileName), """
            { "ints": { "SFX_ON": 1, "LastTime": "yesterday", "big": 1e12 },
              "floats": { "MusicVolume": 0.25, "SFXVolume": true, "MasterVolume": "NaN" },
              "strings": { "LastDate": 20240501, "lastRefresh": "2024-05-01" } }
            """);

        Assert.Equal(1, PlayerPrefs.GetInt("SFX_ON"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("MusicVolume"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("MasterVolume")));
        Assert.Equal("2024-05-01", PlayerPrefs.GetString("lastRefresh"));
        Assert.Equal((false, false, false, false), (PlayerPrefs.HasKey("LastTime"), PlayerPrefs.HasKey("big"), PlayerPrefs.HasKey("SFXVolume"), PlayerPrefs.HasKey("LastDate")));
        Assert.Equal(4, Debug.Captured.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("settings: ", StringComparison.Ordinal)));
        // The file as a whole was readable, so it is not moved aside.
        Assert.False(File.Exists(Path.Combine(DataDirectory, PlayerPrefs.FileName + ".corrupt")));
    }

    [Fact]
    public void Resources_load_json_assets_by_path_folder_and_async()
    {
        var root = Path.Combine(DataDirectory, "res");
        Directory.CreateDirectory(Path.Combine(root, "Items", "Street"));
        // The trailing comma here and the comment in the next file are not strict JSON; the loader
        // is expected to accept both.
        File.WriteAllText(Path.Combine(root, "Items", "a.json"), """{ "id": "a", "count": 2, "ratio": 0.5, "kind": "Large", "tags": ["x"], }""");
        File.WriteAllText(Path.Combine(root, "Items", "Street", "b.json"), """{ "id": "b", "kind": 0 /* by number; "Items/Street/b" sorts before "Items/a" */ }""");
        File.WriteAllText(Path.Combine(root, "Items", "broken.json"), "{");
        // Asset paths are relative to this root and leave out ".json", so it must be set before
        // the first load.
        DataPaths.ResourceRoot = root;
        var a = Resources.Load<Asset>("Items/a")!;
        Assert.Equal(("a", 2, 0.5f, Kind.Large), (a.id, a.count, a.ratio, a.kind));
        // A second load returns the same instance, so a change made by one caller is seen by the
        // others.
        Assert.Same(a, Resources.Load<Asset>("Items/a"));
        Assert.Null(Resources.Load<Asset>("Items/missing"));
        // Subfolders are included and the broken file is left out. The order is by ordinal path,
        // where the capital S of "Street" comes before a small "a".
        Assert.Equal(new[] { "b", "a" }, Resources.LoadAll<Asset>("Items").Select(x => x.id));
        Assert.True(Debug.HasLogged(LogLevel.Error, "Items/broken"));
        var request = Resources.LoadAsync<Asset>("Items/Street/b");
        // The request is already finished when it is returned, so the test needs no frames in
        // between.
        Assert.True(request.isDone);
        Assert.Equal("b", ((Asset)request.asset!).id);
    }

    [Fact]
    public void Atomic_write_replaces_content_and_move_aside_keeps_every_copy_numbered()
    {
        var path = Path.Combine(DataDirectory, "f.dat");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        var moved = new List<string?>();
        // Each round sets aside the content of the round before: first "two", then "three", then
        // "four". The move after the loop takes "five" and leaves nothing at the path.
        foreach (var content in new[] { "three", "four", "five" })
        {
            moved.Add(AtomicFile.MoveAside(path));
            AtomicFile.WriteAllText(path, content);
        }
        moved.Add(AtomicFile.MoveAside(path));

        // The first copy has no number and later ones count from 1, so no earlier copy is
        // overwritten.
        Assert.Equal(new[] { path + ".corrupt", path + ".corrupt.1", path + ".corrupt.2", path + ".corrupt.3" }, moved);
        Assert.Equal(new[] { "two", "three", "four", "five" }, moved.Select(m => File.ReadAllText(m!)));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_with_one_warning_and_no_crash()
    {
        Debug.OpenLogStream(new FullDiskStream());
        Debug.Log("one");
        Debug.Log("two");
        Debug.CloseLogFile();
        // Closing a second time must neither throw nor add another warning.
        Debug.CloseLogFile();

        Assert.Single(Debug.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("given up", StringComparison.Ordinal));
        // Captured messages do not depend on the stream, so "two" is still there.
        Assert.True(Debug.HasLogged(LogLevel.Log, "two"));
    }

    /// <summary>A disk that fills up at the first write: every write and every later flush fails.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Until a write has failed, Flush succeeds, so flushing an empty log is not an error.
        /// </summary>
        private bool _full;

        /// <summary>
        /// Both overloads are overridden because a caller may use either one, and the base class
        /// would store the bytes and succeed.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Fail();

        public override void Write(ReadOnlySpan<byte> buffer) => Fail();

        public override void Flush()
        {
            if (_full)
            {
                Fail();
            }
        }

        private void Fail()
        {
            // Set before the throw, so that later flushes fail too.
            _full = true;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void Data_directory_prefers_the_override_then_the_environment()
    {
        // The base class has already set an override; it must be cleared before the environment
        // variable can count.
        DataPaths.SetDataDirectory(null);
        var env = Path.Combine(DataDirectory, "env");
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, env);
        try
        {
            Assert.Equal(env, DataPaths.DataDirectory);
            // The variable is still set at this point, which is what shows that the override wins.
            DataPaths.SetDataDirectory(Path.Combine(DataDirectory, "flag"));
            Assert.EndsWith("flag", DataPaths.DataDirectory);
        }
        finally
        {
            // Environment variables belong to the whole process, so this has to be undone even
            // when an assertion fails, or later tests would pick up the path.
            Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, null);
            DataPaths.SetDataDirectory(DataDirectory);
        }
    }
}
