using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

/// <summary>A file store in a fresh temporary folder, removed afterwards.</summary>
public abstract class SettingsFixture : IDisposable
{
    protected readonly SettingsTempFolder dir = new();
    // Made first, so the store's load-time log lines land in this world's log.
    protected readonly World world = new();

    protected JsonFileStore Open() => new(dir.Path);

    public void Dispose()
    {
        dir.Dispose();
        GC.SuppressFinalize(this);
    }
}
