/*
 * Carries a unit from set-up to death. InitUnit loads its catalogue numbers and finds its parts,
 * and SetAnimationDelegate must follow, because it hooks the skeleton found there. Row searches go
 * through UnitRows and depend on currentRow and isVisible, while subclasses turn the answers into
 * StartMoving or StartAttacking. TakeDamage passes a hit through armour, then health, then
 * KillUnit, where a human is destroyed directly and a zombie goes through ZombieDeathSequence.
 * currentAnimation is shared by movement, attack and freeze, and decides whether a requested
 * animation is started at all.
 */
using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Defenders;

namespace Holdline.Battle;

/// <summary>
/// Base of every defender, commando and zombie: catalogue numbers by unit name, animation by state,
/// walking, row checks, damage through armour, hit flash, freeze and thaw, death, and drawing order by row.
/// Subclasses decide when to attack.
/// </summary>
public abstract partial class Units : Behaviour
{
    /// <summary>
    /// Units with these names raise no skeleton zombie when a redindianBullet hit kills them.
    /// </summary>
    static readonly string[] CommandoNames = { "hero_01", "hero_02", "hero_3_girl" };

    // ---- template values (set by the scene builder) ------------------------------------------------
    public Prefab? explosionFX;
    public Vector3 bloodOffset = new(0, 2, 0);
    public AudioClip[] zombieHitAudio = Array.Empty<AudioClip>();
    public GameObject? freezeObj;
    /// <summary>A zombie's rage aura, shown while a rhino drives it on.</summary>
    public GameObject? rageAura;
    // Parts of the figure the builder hands over: its shadow, the glow of a power-up, and on the kinds a
    // commando boosts, the boost's glow and the armour bar it shows while the armour lasts.
    public GameObject? shadow, powerUpGlow, boosterGlow, armourBarPart;
    /// <summary>
    /// Made on first use from the unit alone, so colours can be set through the properties below
    /// before InitUnit runs.
    /// </summary>
    UnitView? view;
    /// <summary>How the unit shows its hits and its row; the combat state stays here.</summary>
    public UnitView View => view ??= new UnitView(this);
    public Color defaultColor { get => View.defaultColor; set => View.defaultColor = value; }
    public Color brightenedColor { get => View.brightenedColor; set => View.brightenedColor = value; }

    // ---- state ----------------------------------------------------------------------------------------
    public float defaultDamage;
    public float maxArmour = -1;
    /// <summary>
    /// -1 means the unit has no armour, while 0 means its armour is used up; UpdateArmour and
    /// ShowArmour rely on the difference.
    /// </summary>
    public float armour = -1;
    public bool auraEffectOn;
    public float damage;
    public float maxHealth;
    /// <summary>
    /// InitUnit and TakeDamage write this field directly; only the CurrentHealth setter redraws the
    /// bar as a side effect, so TakeDamage moves the bar itself.
    /// </summary>
    float currentHealth;
    public float movementSpeed;
    public float speed = 1;
    public float animationSpeedFactor = 1;
    public GameObject? currentlyAttacking;
    protected AttackType _attackType = AttackType.melee;
    protected UnitType _unitType = UnitType.human;
    public HealthBarScript? healthBar;
    public GameObject? armourBar;
    public Body2D? rb;
    public SkeletonAnimation? skeletonAnimation;
    public AudioPlayer? audioPlayer;
    /// <summary>
    /// The last name started through SetAnimation. Code that starts a track directly on the
    /// skeleton must update it too, or later requests are compared with the wrong name.
    /// </summary>
    public string? currentAnimation;
    protected float _uiCooldownTimer;
    public GameObject? lastOpponentInRow;
    public GameObject? collidingOpponentGameObj;
    public bool opponentPresentInSameRow;
    int row;
    /// <summary>The row the unit stands in (0: none, as when dying). A change regroups the row index.</summary>
    public int currentRow
    {
        get => row;
        set
        {
            // Setting the same row again must stay free: a real change raises a counter shared by
            // all worlds and makes the next UnitRows.Of regroup its units.
            if (row == value) return;
            row = value;
            UnitRows.RowChanged();
        }
    }
    public Routine? powerupAttackCoroutine;
    public bool isVisible;
    public Vector2 speedBeforeFreezing;
    public bool isFreezed;
    public bool combieDeathCoroutineStarted;
    public AudioSource? audioSource;
    public bool isSelected;
    /// <summary>
    /// Set once by KillUnit, so the death steps cannot start twice.
    /// </summary>
    bool killed;
    /// <summary>
    /// Keeps a unit to one step of zombiesDeadCount, since both the timer and the end of the death
    /// animation may report it.
    /// </summary>
    bool deadCounted;

    /// <summary>On its way out: killed, removed, or its death sequence has begun. Delayed steps check it before they act.</summary>
    public bool IsDying => killed || combieDeathCoroutineStarted || !IsAlive;
    public bool IsAuraEffectOn => auraEffectOn;
    /// <summary>The bar over the unit that shows its health.</summary>
    public Transform? HealthBarPart => healthBar?.Transform;
    public float Damage { get => damage; set => damage = value; }
    public float MaxHealth => maxHealth;
    public float CurrentHealth
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            // The bar takes a fraction: 30 of 120 gives 0.25. A maximum of zero or less gives an
            // empty bar instead of a division by zero, and health above the maximum shows as full
            // though the stored value is not clamped.
            healthBar?.SetHealthBar(maxHealth <= 0 ? 0 : Math.Clamp(currentHealth / maxHealth, 0f, 1f));
        }
    }
    public AttackType GetAttackType => _attackType;
    public UnitType GetUnitType => _unitType;
    public float GetCoolDownTime => _uiCooldownTimer;
    public bool IsPlayerSelected { get => isSelected; set => isSelected = value; }
    public bool isOpponentInMyRow() => opponentPresentInSameRow;
    public void SetAnimationSpeedFactor(float factor) => animationSpeedFactor = factor;
    /// <summary>
    /// Multiplies the present damage, so factors stack: 2 applied twice gives four times the
    /// damage. defaultDamage stays as it was.
    /// </summary>
    public void SetDamagePower(float factor) => damage *= factor;

    /// <summary>More health than the tables give (a late survival wave), full at once.</summary>
    public void Toughen(float factor)
    {
        maxHealth *= factor;
        // Goes through the property so the bar is redrawn full. With a factor of 1.5, a unit of
        // 100 ends at 150 of 150.
        CurrentHealth = maxHealth;
    }

    /// <summary>The animation now on track 0 (a finished one-shot stays current).</summary>
    public string? CurrentTrackName => skeletonAnimation?.Current(0)?.Name;

    protected virtual void AnimationComplete(AnimEntry trackEntry)
    {
        // Completed is raised for other animations too; only the end of the death animation may
        // remove the unit.
        if (trackEntry.Name != GameConstants.deathState) return;
        // The count is due after the death animation's length; the removal may come first in that frame.
        if (!deadCounted) IncreaseDeadCount();
        Scene.Destroy(GameObject);
    }

    protected virtual void AnimationStart(AnimEntry trackEntry) { }

    // ---- set-up ----------------------------------------------------------------------------------------

    /// <summary>What the unit is: set from its catalogue id when it is made.</summary>
    public UnitKind? Kind { get; private set; }

    public void InitUnit(string unitName, UnitType unittype)
    {
        Kind = UnitKind.Of(unitName);
        audioPlayer = GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>();
        // The name is the key for later catalogue lookups and for the commando, aura and mine
        // checks, so renaming the object changes how the unit behaves.
        GameObject.Name = unitName;
        audioSource = GameObject.Get<AudioSource>() ?? GameObject.Add<AudioSource>();
        if (unittype == UnitType.zombie)
        {
            damage = GameConstants.UnitInfo.EnemyDamage(unitName);
            // Both are fields, so no bar is touched here; the bar is only looked up further down.
            maxHealth = currentHealth = GameConstants.UnitInfo.EnemyMaxHealth(unitName);
            _attackType = GameConstants.UnitInfo.EnemyAttackType(unitName);
            _unitType = UnitType.zombie;
            // StartMoving walks with this value. Defenders do not get it here and keep the field's
            // own value, while movementSpeed is filled for both sides below.
            speed = GameConstants.UnitInfo.UnitSpeed(unitName);
        }
        else
        {
            // Defenders count in row searches from the start. A zombie is not made visible here,
            // so whoever brings it into play must set isVisible.
            isVisible = true;
            damage = defaultDamage = GameConstants.UnitInfo.HumanDamage(unitName);
            maxHealth = currentHealth = GameConstants.UnitInfo.HumanMaxHealth(unitName);
            _attackType = GameConstants.UnitInfo.HumanAttackType(unitName);
            _unitType = UnitType.human;
            _uiCooldownTimer = GameConstants.UnitInfo.HumanCoolDownTimer(unitName);
            maxArmour = armour = GameConstants.UnitInfo.GetCommandoArmourEffect(StoredBattle.Commando, maxHealth, unitName);
            // Without armour armourBar stays null, which lets TakeDamage send hits straight to
            // health. Even with a bar, armour absorbs nothing until auraEffectOn is set.
            if (maxArmour != -1) armourBar = armourBarPart;
        }
        rb = GameObject.Get<Body2D>();
        // Inactive children are included so that a figure or bar hidden at set-up is still found.
        skeletonAnimation = GameObject.GetInChildren<SkeletonAnimation>(includeInactive: true);
        healthBar = GameObject.GetInChildren<HealthBarScript>(includeInactive: true);
        movementSpeed = GameConstants.UnitInfo.UnitSpeed(unitName);
    }

    public void SetAnimationDelegate()
    {
        // Call it once, after InitUnit: earlier there is no skeleton to hook, and a second call
        // would add the handlers again and run them twice per event.
        if (skeletonAnimation == null) return;
        skeletonAnimation.Color = defaultColor;
        if (_unitType == UnitType.zombie) View.ShowHitTexts();
        skeletonAnimation.Completed += AnimationComplete;
        skeletonAnimation.Started += AnimationStart;
    }

    public static bool CheckForPossibleAnimation(SkeletonAnimation? sa, string animName) => sa != null && sa.HasAnimation(animName);

    // ---- animation by state --------------------------------------------------------------------------

    public void SetCharacterState(string state)
    {
        // The selected commando plays a track named after itself, its gun and the state; a flying
        // zombie replaces its walk with "flying"; other units play the state name as it is.
        string animation = state;
        if (Name == StoredBattle.Commando)
            animation = CommandoTrack(Name, state);
        else if (_unitType == UnitType.zombie && _attackType == AttackType.air && state == GameConstants.walkState)
            animation = "flying";
        SetAnimation(animation, true, GameConstants.UnitInfo.unitAnimationSpeed(Name));
    }

    /// <summary>
    /// A commando's animation for a state with its gun ("name_gun_state"), kept from the last ask: the
    /// same few names are asked for at every shot.
    /// </summary>
    protected static string CommandoTrack(string commando, string state)
    {
        // The gun is read anew at each call, so a changed gun misses the kept name and builds a
        // new one.
        string gun = StoredBattle.GunName;
        // One reference read and written whole, so worlds on other threads never see half of one.
        var last = Volatile.Read(ref lastCommandoTrack);
        if (last != null && last.Commando == commando && last.Gun == gun && last.State == state) return last.Track;
        string track = commando + "_" + gun + "_" + state;
        Volatile.Write(ref lastCommandoTrack, new CommandoTrackName(commando, gun, state, track));
        return track;
    }

    sealed record CommandoTrackName(string Commando, string Gun, string State, string Track);
    static CommandoTrackName? lastCommandoTrack;

    public void SetAnimation(string animationName, bool loop, float timeScale)
    {
        // Asking again for the running animation does nothing, so repeated calls do not restart a
        // loop. A changed animationSpeedFactor therefore shows only when a different animation
        // starts.
        if (animationName == currentAnimation || skeletonAnimation == null) return;
        var entry = skeletonAnimation.SetAnimation(0, animationName, loop);
        // The unit's factor and the caller's scale multiply: a factor of 0.5 with a scale of 2
        // plays at normal speed.
        entry.TimeScale = animationSpeedFactor * timeScale;
        currentAnimation = animationName;
    }

    // ---- movement and attack ----------------------------------------------------------------------------

    public void StartMoving()
    {
        // A frozen unit must hold still, and walking would replace the death animation whose
        // completion removes the unit.
        if (isFreezed || CurrentTrackName == GameConstants.deathState) return;
        // Walking is to the left, so a speed of 3 gives a velocity of (-3, 0).
        if (rb != null) rb.Velocity = new Vector2(-speed, 0);
        SetCharacterState(GameConstants.walkState);
    }

    public void StopMoving()
    {
        if (rb != null) rb.Velocity = Vector2.Zero;
    }

    public void StartAttacking()
    {
        if (isFreezed || CurrentTrackName == GameConstants.deathState) return;
        if (skeletonAnimation != null && !skeletonAnimation.Enabled) return;
        // A power-up attack is not cut short by an ordinary one; it blocks this call until another
        // animation name is set.
        if (currentAnimation == "attack_power_ups") return;
        SetCharacterState(GameConstants.attackState);
    }

    public void StopAttacking()
    {
        // Only humans have a stand state to return to here; a zombie keeps its animation until
        // something else changes it.
        if (_unitType == UnitType.human) SetCharacterState(GameConstants.standState);
    }

    public void GiveDamage()
    {
        // A blow does not count once the unit is dead or has gone back to walking.
        if (!IsAlive || currentAnimation == GameConstants.walkState) return;
        // The target may have been destroyed since it was chosen. In that case a unit that is not
        // melee walks on, and a melee unit does nothing.
        var target = currentlyAttacking;
        if (target.Exists())
        {
            target!.Get<Units>()?.TakeDamage(damage, false);
        }
        else if (_attackType != AttackType.melee) StartMoving();
    }

    // ---- rows -----------------------------------------------------------------------------------------

    /// <summary>
    /// The same answer as <see cref="CheckIfOpponentInSameRow"/> over the whole scene, reached through
    /// the row index: a unit of another row never counts, so only this row is walked.
    /// </summary>
    public void FindIfOpponentInMyRow(UnitType myUnitType, UnitType opponentUnitType)
    {
        // This is the index's own list, refilled in place, so nothing in the loop may change a
        // unit's row.
        var inRow = UnitRows.Of(World, currentRow);
        if (inRow.Count > 0 && isVisible)
        {
            float myX = Transform.Position.X;
            for (int i = 0; i < inRow.Count; i++)
            {
                var o = inRow[i];
                if (o.IsAlive && o._unitType == opponentUnitType && o.currentRow == currentRow && o.isVisible && Counts(o, myX))
                {
                    opponentPresentInSameRow = true;
                    return;
                }
            }
        }
        // Reached when no opponent counts, and also when this unit is itself not visible.
        lastOpponentInRow = null;
        opponentPresentInSameRow = false;
    }

    public void CheckIfOpponentInSameRow(IReadOnlyList<Units> opponents, UnitType unitType, UnitType myUnitType)
    {
        var me = Transform.Position;
        foreach (var o in opponents)
        {
            // The first match ends the search. Each miss clears the flag and lastOpponentInRow, so
            // an empty list leaves both as they were.
            if (o.IsAlive && o._unitType == unitType && o.currentRow == currentRow && o.isVisible && isVisible && Counts(o, me.X))
            {
                opponentPresentInSameRow = true;
                return;
            }
            lastOpponentInRow = null;
            opponentPresentInSameRow = false;
        }
    }

    /// <summary>
    /// Decides by side and position. A zombie at x 10 counts a human at 4 but not one at 12, and
    /// ignores mines and balloons. A human counts only opponents to its right, and only when both
    /// are air units or neither is.
    /// </summary>
    bool Counts(Units o, float myX)
    {
        float x = o.Transform.Position.X;
        if (_unitType == UnitType.zombie)
            return o.Name is not ("freezemine" or "landmine" or "balloon") && x < myX;
        bool bothAir = (o._attackType == AttackType.air) == (_attackType == AttackType.air);
        return x > myX && bothAir;
    }

    /// <summary>
    /// Finds the nearest opponent ahead: a human at x 2 with zombies at 9 and 5 gets the one at 5,
    /// and a zombie gets the human with the largest x still below its own. On a tie the unit
    /// earlier in the list stays. Returns null when this unit is not visible or nobody qualifies.
    /// </summary>
    public GameObject? GetFirstOpponentInRow(UnitType myUnitType)
    {
        if (!isVisible) return null;
        float myX = Transform.Position.X;
        Units? best = null;
        var inRow = UnitRows.Of(World, currentRow);
        for (int i = 0; i < inRow.Count; i++)
        {
            var o = inRow[i];
            if (!o.IsAlive || !o.isVisible || o.currentRow != currentRow || o == this) continue;
            float x = o.Transform.Position.X;
            if (myUnitType == UnitType.human)
            {
                if (o._unitType != UnitType.zombie || x <= myX) continue;
                // Only an air unit is restricted here. A ground unit may be given a flyer, which
                // Counts would refuse.
                if (_attackType == AttackType.air && o._attackType != AttackType.air) continue;
                if (best == null || x < best.Transform.Position.X) best = o;
            }
            else
            {
                if (o._unitType != UnitType.human || x >= myX) continue;
                if (best == null || x > best.Transform.Position.X) best = o;
            }
        }
        return best?.GameObject;
    }

    /// <summary>Occupants carrying <typeparamref name="T"/> of the tiles within 10 units of a point 4 above this unit.</summary>
    public List<T> HumansWithinRange<T>() where T : class
    {
        var found = new List<T>();
        var p = Transform.Position;
        // The search hits tiles, not units, so an occupant is found by where its tile lies; empty
        // tiles add nothing.
        foreach (var c in World.Physics.OverlapCircleAll(new Vector2(p.X, p.Y + 4), 10f))
        {
            var tile = c.GameObject.Get<TileScript>();
            var occupant = tile?.HumanSittingOnTile;
            if (occupant.Exists() && occupant!.Get<T>() is T t) found.Add(t);
        }
        return found;
    }

    // ---- damage -------------------------------------------------------------------------------------

    public virtual void TakeDamage(float hitPoints, bool redindianBullet)
    {
        if (!IsAlive) return;
        if (_unitType == UnitType.human && UIManager.Of(World) is { } hud)
        {
            var border = hud.GetRedBorderObj();
            // While the border is already showing, further hits neither show it again nor ask for
            // another switch-off.
            if (border != null && !border.ActiveSelf)
            {
                border.SetActive(true);
                hud.DisableRedBorderAfterInterval(0.5f);
            }
        }
        // This is what armour lets through. With 20 armour, active aura and 50 health, a hit of 30
        // lets 10 through and leaves 40 health. A fully absorbed hit gives 0 and skips the health
        // step when there is an armour bar.
        float a = UpdateArmour(hitPoints);
        if (a > 0 || armourBar == null)
        {
            if (currentHealth - a > 0) currentHealth -= a;
            else
            {
                // A hit equal to the remaining health kills too, and health stops at zero instead
                // of going negative. DeFreezeUnit reads this zero.
                currentHealth = 0;
                KillUnit();
                if (redindianBullet && _attackType != AttackType.air && Name != "roadblock" && Array.IndexOf(CommandoNames, Name) < 0)
                    RaiseSkeletonZombie();
            }
            // The bar drops by the share of the maximum: 10 of 200 takes off 0.05.
            healthBar?.DecreaseHealthBar(maxHealth <= 0 ? 0 : a / maxHealth);
        }
        // Sound and flash follow absorbed and deadly hits as well; only a unit already dead
        // returns before them.
        PlayHitSound();
        View.Flash();
    }

    void RaiseSkeletonZombie()
    {
        var template = GameManager.Of(World)?.zombieSkeleton;
        if (template == null) return;
        var z = Scene.Instantiate(template, Transform.Position);
        z.Transform.Mirrored = true;
        var unit = z.Get<Units>();
        if (unit == null) return;
        // KillUnit leaves a human's row untouched, so the skeleton can still take it over here.
        unit.currentRow = currentRow;
        // Row searches skip units that are not visible, so without this defenders would not notice
        // the new zombie.
        unit.isVisible = true;
    }

    void PlayHitSound()
    {
        // While a clip is still playing the sound is skipped, so rapid hits do not pile up.
        if (zombieHitAudio.Length == 0 || audioSource == null || audioSource.IsPlaying) return;
        // Draws from the first three clips at most: five clips give an upper bound of 3, two give
        // 2.
        var clip = zombieHitAudio[Holdline.Engine.Random.Range(0, Math.Min(3, zombieHitAudio.Length))];
        audioSource.PlayOneShot(clip);
    }

    /// <summary>
    /// Takes the hit from armour and returns what is left for health. With 20 armour, a hit of 15
    /// leaves 5 and returns 0; a hit of 30 empties it and returns 10. Without a bar, armour or aura
    /// the whole hit comes back.
    /// </summary>
    public float UpdateArmour(float hitPoints)
    {
        if (armourBar == null || armour == 0 || !auraEffectOn) return hitPoints;
        float rest = armour - hitPoints;
        var bar = armourBar.Get<ArmourBar>();
        if (rest >= 0)
        {
            armour = rest;
            bar?.SetArmourBar(maxArmour <= 0 ? 0 : armour / maxArmour);
            return 0;
        }
        armour = 0;
        bar?.SetArmourBar(0);
        return -rest;
    }

    /// <summary>Kills the unit once; later calls (a second bullet in the same frame) do nothing.</summary>
    public virtual void KillUnit()
    {
        if (!IsAlive || killed) return;
        if (Tag == GameConstants.commandoTag) OnCommandoKilled();
        if (_unitType == UnitType.zombie)
        {
            if (combieDeathCoroutineStarted) return;
            killed = true;
            rageAura?.SetActive(false);
            StartRoutine(ZombieDeathSequence());
            // The zombie stays in the scene while it dies; row 0 takes it out of its old row at
            // once, so defenders there stop counting it.
            currentRow = 0;
            return;
        }
        killed = true;
        if (GameManager.Of(World)?.zombieDeathAudio is { } clip) audioSource?.PlayOneShot(clip);
        // A unit whose skeleton is switched off, as FreezeUnit does, goes without the explosion.
        if (explosionFX != null && (skeletonAnimation == null || skeletonAnimation.Enabled))
            Scene.Destroy(Scene.Instantiate(explosionFX, Transform.Position), 1.033f);
        Scene.Destroy(GameObject);
    }

    /// <summary>The commando leaves its grave where it fell; the battle manager keeps the spot.</summary>
    partial void OnCommandoKilled();

    IEnumerator ZombieDeathSequence()
    {
        healthBar?.GameObject.SetActive(false);
        combieDeathCoroutineStarted = true;
        if (IsBoss) StoredBattle.CountBossKill();
        StopMoving();
        yield return null;
        if (GameManager.Of(World)?.zombieDeathAudio is { } clip) audioSource?.PlayOneShot(clip);
        if (CheckForPossibleAnimation(skeletonAnimation, GameConstants.deathState))
        {
            SetAnimation(GameConstants.deathState, false, 1f);
            healthBar?.GameObject.SetActive(false);
            var box = GameObject.Get<BoxCollider2D>();
            // The body remains until the animation ends, and its collider must not keep meeting
            // things meanwhile.
            if (box != null) box.Enabled = false;
            // The dead count rises only when the animation has had its full length, not at the
            // moment of the kill.
            Invoke(IncreaseDeadCount, skeletonAnimation!.Duration(GameConstants.deathState));
        }
        else
        {
            if (explosionFX != null) Scene.Destroy(Scene.Instantiate(explosionFX, Transform.Position), 1.033f);
            Scene.Destroy(GameObject);
            // With no death animation to wait for, the count is made directly.
            IncreaseDeadCount();
        }
        var gm = GameManager.Of(World);
        // Both branches reach this, so a zombie pays its coin with or without a death animation.
        // The amount is looked up by name, and no template means no coin.
        if (gm?.goldCoinTemplate != null)
        {
            var coin = Scene.Instantiate(gm.goldCoinTemplate, Transform.Position);
            gm.StartSendingCoin(coin, GameConstants.UnitInfo.GoldCoinOnEnemyDeath(Name), 0.6f);
        }
    }

    public void IncreaseDeadCount()
    {
        if (deadCounted) return;
        deadCounted = true;
        var gm = GameManager.Of(World);
        if (gm != null) gm.zombiesDeadCount++;
    }

    /// <summary>The lords: their deaths also count towards the boss achievements.</summary>
    protected virtual bool IsBoss => false;

    /// <summary>Zombies count towards the kill totals whenever they leave the field, by death or by unload.</summary>
    protected virtual bool CountsKillOnSwitchOff => _unitType == UnitType.zombie;

    protected override void OnDisabled()
    {
        // These stored totals are separate from zombiesDeadCount, which belongs to the battle. A
        // subclass whose removal is no kill overrides CountsKillOnSwitchOff.
        if (!CountsKillOnSwitchOff) return;
        StoredBattle.CountZombieKill();
    }

    // ---- freeze ---------------------------------------------------------------------------------------

    public void FreezeUnit()
    {
        if (CurrentTrackName == GameConstants.deathState) return;
        if (skeletonAnimation != null) skeletonAnimation.Enabled = false;
        if (freezeObj != null)
        {
            freezeObj.SetActive(true);
            var burst = GameManager.Of(World)?.snowflakeExplosionTemplate;
            var p = Transform.Position;
            if (burst != null) Scene.Destroy(Scene.Instantiate(burst, new Vector3(p.X - 3, p.Y + 5, p.Z)), 0.7f);
        }
        // Must come before StopMoving, which sets the velocity to zero.
        if (rb != null) speedBeforeFreezing = rb.Velocity;
        StopMoving();
        rageAura?.SetActive(false);
        var current = skeletonAnimation?.Current(0);
        if (current != null) current.TimeScale = 0;
        isFreezed = true;
        // Drops a thaw still pending from an earlier freeze, so a unit frozen again after 6
        // seconds stays frozen for a full 10 more.
        CancelInvoke(DeFreezeUnit);
        Invoke(DeFreezeUnit, 10f);
    }

    public void DeFreezeUnit()
    {
        // Cleared first because StartMoving refuses to act while it is set.
        isFreezed = false;
        // A unit whose health ran out while frozen is killed instead of thawed; KillUnit ignores
        // it if it was killed already.
        if (currentHealth <= 0) { KillUnit(); return; }
        if (skeletonAnimation != null) skeletonAnimation.Enabled = true;
        freezeObj?.SetActive(false);
        if (rb != null) rb.Velocity = speedBeforeFreezing;
        if (!currentlyAttacking.Exists())
        {
            // Set on the skeleton directly: currentAnimation may still be "walk", and SetAnimation
            // would then return early and leave the old entry at time scale 0.
            skeletonAnimation?.SetAnimation(0, "walk", true);
            currentAnimation = "walk";
            // Replaces the restored velocity with the walking one, and lets a flying zombie change
            // to its own track.
            StartMoving();
        }
        else
        {
            // With a target still there, the halted animation goes on from where it stopped.
            var current = skeletonAnimation?.Current(0);
            if (current != null) current.TimeScale = 1;
        }
    }

    // ---- drawing order ----------------------------------------------------------------------------------

    /// <summary>Sorts the unit into its row's drawing order a frame after it is made (see <see cref="UnitView.SortByRow"/>).</summary>
    public IEnumerator changeSortingOrder(float time) => View.SortByRow();

    /// <summary>
    /// Applies the order immediately, unlike changeSortingOrder, which first waits a frame for the
    /// row.
    /// </summary>
    public void SortToLayer(int num) => View.SortToLayer(num);
}
