using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Tests.Support;

/// <summary>Fresh engine and game statics, a quiet console and a private data directory for every test.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        GameStatics.Register();
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        DataDirectory = Path.Combine(Path.GetTempPath(), "cobblerush-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        DataPaths.SetDataDirectory(DataDirectory);
    }

    protected string DataDirectory { get; }

    public virtual void Dispose()
    {
        EngineRuntime.ResetAll();
        DataPaths.SetDataDirectory(null);
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
