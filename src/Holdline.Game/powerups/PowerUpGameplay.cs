using System.Globalization;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Services;

namespace Holdline.Powerups;

/// <summary>
/// The battle's stocked power-ups: the HUD's buttons call one handler each. This file holds the stock,
/// the count labels and the bookkeeping of a use; the heals and the revival are in
/// PowerUpGameplay.Heals.cs, the boosts and the freeze in PowerUpGameplay.Boosts.cs, the air strike and
/// the nuke in PowerUpGameplay.Strikes.cs.
/// </summary>
public sealed partial class PowerUpGameplay : Behaviour
{
    public const int HeroHealth = 1, HumanHealth = 2, AirStrike = 3, GunMan = 4, Creator = 5, Freeze = 6, Nuke = 7, HeroReborn = 8, Boomer = 9;

    public List<GameObject> zombies = new();
    public List<Units> humans = new();
    /// <summary>The damaging blast the air strike drops (an <see cref="Holdline.Defenders.ExplosionWithCollider"/>).</summary>
    public Prefab? explosion;
    public Prefab? missile;
    public Dictionary<string, int> powerUpsConsumed = new();
    public Dictionary<string, int> powerUpsBroughtIntoLevel = new();
    public bool updatedPowerups;

    GameManager? Manager => GameManager.Of(World);
    UIManager? Hud => UIManager.Of(World);
    AudioPlayer? Clips => Manager?.audioPlayer?.GameObject.Get<AudioPlayer>();

    protected override void OnStart() => UpdatePowerUps();

    public Dictionary<string, int> GetAllPowerUpsConsumed() => powerUpsConsumed;
    public Dictionary<string, int> GetAllPowerUpsBroughtToLevel() => powerUpsBroughtIntoLevel;

    public static string GetPowerName(int no) => PowerUps.StockKey(no);

    /// <summary>Pieces of kind <paramref name="no"/> in stock; a stored negative reads as none.</summary>
    public static int Stock(int no) => PowerUps.GetStock(no);

    public bool CheckIfPowerupAvailable(int no) => Stock(no) > 0;

    /// <summary>Writes each button's stored count into its label; the first call also notes what the battle started with.</summary>
    public void UpdatePowerUps()
    {
        var hud = Hud;
        if (hud == null) return;
        foreach (var button in hud.powerUps)
        {
            int count = Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(button.Name, 0));
            var label = button.GetInChildren<Text>(includeInactive: true);
            if (label != null) label.Value = count.ToString(CultureInfo.InvariantCulture);
            if (!updatedPowerups) powerUpsBroughtIntoLevel[button.Name] = count;
        }
        updatedPowerups = true;
    }

    public void AddPowerupNameToConsumedArray(string name) =>
        powerUpsConsumed[name] = powerUpsConsumed.TryGetValue(name, out int n) ? n + 1 : 1;

    /// <summary>
    /// A tap may use kind <paramref name="no"/>: one is in stock and the battle is in play. A paused,
    /// prompted or ended battle leaves the stock alone, and an empty stock never goes into debt.
    /// </summary>
    bool CanUse(int no)
    {
        if (Stock(no) <= 0) return false;
        if (Time.TimeScale == 0f) return false;
        return Manager is not { } gm || gm.gameState == GameState.running;
    }

    /// <summary>One use taken: noted for the report, one off the stock, the label, the event, and the button hides at 0.</summary>
    void Spend(int no, Text? txtObj)
    {
        AddPowerupNameToConsumedArray(PowerUps.ITEMS_NAME(no));
        int left = Math.Max(0, Stock(no) - 1);
        SharePrefs.SetIntValueFromPlayerPref(GetPowerName(no), left);
        if (txtObj != null) txtObj.Value = left.ToString(CultureInfo.InvariantCulture);
        EventConstants.SendPowerupUsedEvent(GetPowerName(no), Manager?.level ?? StoredBattle.Level.ToString(CultureInfo.InvariantCulture));
        if (left == 0) Hud?.OnlyShowAvailablePowerUps();
    }

    void ShowError(string text) => Hud?.ShowErrorText(text);

    void Play(AudioClip? clip) => AudioPlayer.CreateNewAudio(clip, "zombieSpeaking");

    /// <summary>Every zombie unit of the scene, flying and not yet visible ones included, left to right.</summary>
    public List<Units> GetAllZombiesInScene()
    {
        var list = new List<Units>();
        foreach (var u in Scene.FindAll<Units>())
            if (u.GetUnitType == UnitType.zombie && !u.IsDying) list.Add(u);
        list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return list;
    }

    /// <summary>The nuke's list: every zombie of the scene, each once.</summary>
    public void UpdateZombiesArr()
    {
        zombies.Clear();
        foreach (var u in Scene.FindAll<Units>())
            if (u.GetUnitType == UnitType.zombie && !u.IsDying && !zombies.Contains(u.GameObject)) zombies.Add(u.GameObject);
    }

    /// <summary>Shows a unit's "powerUp" glow and hides it <paramref name="time"/> seconds later.</summary>
    void ShowGlow(Units unit, float time)
    {
        var glow = unit.powerUpGlow;
        if (glow == null) return;
        glow.SetActive(true);
        StartRoutine(DeactivePowerUp(glow, time));
    }

    public System.Collections.IEnumerator DeactivePowerUp(GameObject powerUpObj, float time)
    {
        yield return Wait.Seconds(time);
        if (powerUpObj.Exists()) powerUpObj.SetActive(false);
    }

    static bool Lives(Units? unit) => unit.Exists() && !unit!.IsDying;

    /// <summary>Kind 9 has no effect and is never consumed.</summary>
    public void UseBoomerPower(Text? txtObj) { }
}
