/*
 * Names a unique temp path per test instance and deletes it on dispose; a test that never created
 * the folder is fine, hence the empty catch.
 */
namespace CobbleRush.Desktop.Tests.Support;

/// <summary>A private scratch folder per test, removed afterwards.</summary>
public abstract class TempFolderTest : IDisposable
{
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "cobblerush-desktop-tests", Guid.NewGuid().ToString("N"));

    public virtual void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
