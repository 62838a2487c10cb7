/*
 * Gives each case of a derived test class its own memory store, world and clock, since xUnit
 * builds the class anew per case and disposes it afterwards.
 */
using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Data;

/// <summary>A fresh world on an empty store and a hand-moved calendar; puts the culture back afterwards.</summary>
public abstract class DataFixture : IDisposable
{
    protected readonly MemoryStore Store = new();
    protected readonly World W;
    protected readonly ManualClock Clock = new(new DateTime(2024, 4, 30, 9, 15, 0));
    /// <summary>
    /// Read while the instance is built, before a test can call UseCulture, so it holds the culture
    /// to restore.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    protected DataFixture()
    {
        W = new World(Store);
        W.Calendar = Clock;
    }

    protected void UseEdition(string edition) => Edition.Choose(W, edition);

    protected static void UseCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        GC.SuppressFinalize(this);
    }
}
