using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>The brk edition's bar beside the power-ups: the booster, the meteor shower and the earthquake.</summary>
public sealed class PowerupManagerBRK : Behaviour
{
    public const string BoosterQuantityKey = StoredKeys.boosterQuantity;

    [ThreadStatic] static PowerupManagerBRK? _instance;
    public static PowerupManagerBRK? Instance => _instance.Exists() ? _instance : null;

    public GameObject? booster, meteor_shower, earthquake;
    public string boosterQuantity = BoosterQuantityKey;
    public string meteorStatus = StoredKeys.meteorStatus;
    public string earthquakeStatus = StoredKeys.earthquakeStatus;

    public GameObject? Booster => booster;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnStart()
    {
        booster?.SetActive(SharePrefs.GetIntValueFromPlayerPref(boosterQuantity, 0) > 0);
        // The free powers wait for the real levels.
        bool real = StoredBattle.Level > 0;
        meteor_shower?.SetActive(real);
        earthquake?.SetActive(real);
    }
}
