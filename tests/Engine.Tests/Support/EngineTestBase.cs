/*
 * Resets the engine's static state before and after a test and gives the test its own data
 * directory. xUnit creates a new instance for every test, so the constructor and Dispose enclose
 * exactly one.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Tests.Support;

/// <summary>Fresh engine state and a private data directory for every test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        EngineRuntime.ResetAll();
        Debug.ConsoleEnabled = false;
        DataDirectory = Path.Combine(Path.GetTempPath(), "cobblerush-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        DataPaths.SetDataDirectory(DataDirectory);
    }

    protected string DataDirectory { get; }

    public virtual void Dispose()
    {
        EngineRuntime.ResetAll();
        DataPaths.SetDataDirectory(null);
        // Clean-up is best effort: an IOException, for instance from a file still open, leaves the
        // directory behind instead of failing the test.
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
