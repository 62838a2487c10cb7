using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>The brk edition's bar beside the power-ups: the booster, the meteor shower and the earthquake.</summary>
public sealed class PowerupManagerBRK : Behaviour
{
    public const string BoosterQuantityKey = StoredKeys.boosterQuantity;

    /// <summary>The world's one, registered while it lives; null in a world without one.</summary>
    public static PowerupManagerBRK? Of(World? world) => WorldServices.Of<PowerupManagerBRK>(world);
    /// <summary>The current world's: only for the window's drawing code, which has one world; rules ask <see cref="Of"/> with their own.</summary>
    public static PowerupManagerBRK? Instance => Of(World.CurrentOrNull);

    public GameObject? booster, meteor_shower, earthquake;
    public string boosterQuantity = BoosterQuantityKey;
    public string meteorStatus = StoredKeys.meteorStatus;
    public string earthquakeStatus = StoredKeys.earthquakeStatus;

    public GameObject? Booster => booster;

    protected override void OnCreated() => WorldServices.Register(this);

    protected override void OnDestroyed()
    {
        WorldServices.Unregister(this);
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
