using CobbleRush.Engine.Audio;
using CobbleRush.SoundGen.Effects;
using CobbleRush.SoundGen.Music;

// Writes every sound of the game as a 16-bit mono 22.05 kHz WAV file under the resource folder.
// Usage: dotnet run --project tools/SoundGen [-- <resource folder>] (default: the Game's content Resources).
var root = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "Game", "content", "Resources");
var effects = RunSounds.All().Concat(StreetSounds.All()).Concat(MenuSounds.All()).ToList();
var music = Songs.All().ToList();

long total = 0;
foreach (var (clip, peak) in effects.Select(c => (c, 0.89f)).Concat(music.Select(c => (c, 0.8f))))
{
    var track = clip.Render();
    track.Master(peak);
    var file = Path.Combine(root, clip.Path + ".wav");
    var audio = track.ToClip(Path.GetFileName(clip.Path));
    WavFile.Save(file, audio);
    var bytes = new FileInfo(file).Length;
    total += bytes;
    Console.WriteLine($"{clip.Path}: {audio.length:0.00} s, {bytes / 1024} KiB");
}
Console.WriteLine($"{effects.Count + music.Count} clips, {total / 1024} KiB in {root}");
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CobbleRush.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("run from inside the repository or pass the resource folder");
}
