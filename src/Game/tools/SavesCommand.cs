using System.Formats.Nrbf;
using System.Text.RegularExpressions;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tools;

/// <summary>
/// Maintainers' look at the save files: "saves show FILE" prints one file as indented JSON;
/// "saves check [DIR]" reports every save file of the data directory as ok, missing, repaired
/// (with the members the game would mend on reading) or unreadable. Both only read: nothing is
/// moved aside or rewritten.
/// </summary>
public static partial class SavesCommand
{
    public const int Ok = 0;
    public const int Unreadable = 1;
    public const int Usage = 2;
    public const int Repaired = 4;

    public static int Run(string[] args, TextWriter output)
    {
        var rest = args.Length > 0 && args[0] == "saves" ? args[1..] : args;
        return rest switch
        {
            ["show", var file] => Show(file, output),
            ["check"] => Check(DataPaths.DataDirectory, output),
            ["check", var dir] => Check(dir, output),
            _ => PrintUsage(output),
        };
    }

    public static int Show(string file, TextWriter output)
    {
        if (!File.Exists(file))
        {
            output.WriteLine($"{file}: missing");
            return Unreadable;
        }
        try
        {
            output.WriteLine(SaveFileDump.Show(file, SaveFiles.Registry));
            return Ok;
        }
        catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{file}: unreadable: {e.Message}");
            return Unreadable;
        }
    }

    public static int Check(string directory, TextWriter output)
    {
        if (!Directory.Exists(directory))
        {
            output.WriteLine($"{directory}: no such directory");
            return Usage;
        }
        var code = Ok;
        foreach (var entry in SaveFiles.Entries)
        {
            var path = Path.Combine(directory, entry.FileName.TrimStart('/'));
            var verdict = entry.RootType is { } root ? SaveFiles.Store.Check(path, root).ToString() : CheckStructure(path, entry.RootName);
            if (verdict.StartsWith("unreadable", StringComparison.Ordinal))
            {
                code = Unreadable;
            }
            else if (verdict.StartsWith("repaired", StringComparison.Ordinal) && code == Ok)
            {
                code = Repaired;
            }
            output.WriteLine($"{entry.FileName.TrimStart('/')}: {verdict}");
        }
        return code;
    }

    /// <summary>For files whose record class the game does not have yet: a valid payload with the right root class.</summary>
    private static string CheckStructure(string path, string rootName)
    {
        if (!File.Exists(path))
        {
            return "missing";
        }
        try
        {
            using var stream = File.OpenRead(path);
            var root = NrbfDecoder.Decode(stream);
            var name = LibraryPattern().Replace(root.TypeName.FullName, "");
            return name == rootName ? "ok (structure only)" : $"unreadable: root is {name}, expected {rootName}";
        }
        catch (Exception e)
        {
            return $"unreadable: not a valid save file ({e.Message})";
        }
    }

    private static int PrintUsage(TextWriter output)
    {
        output.WriteLine("usage: CobbleRush saves show FILE");
        output.WriteLine("       CobbleRush saves check [DIR]");
        return Usage;
    }

    [GeneratedRegex(@",\s*[^,\[\]]+,\s*Version=[^\]]*")]
    private static partial Regex LibraryPattern();
}
