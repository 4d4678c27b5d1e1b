using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Particles;
using Engine.Timing;
using Engine.UI;
using Game.Battle.Characters;
using Game.Economy;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// One cell of the board: shows its unit (portrait, background, class, level, health, charge pips, status
/// icons), plays the cell's own clips, carries the attack overlay on which an attacker's clip is played
/// over this cell, and turns taps into target choices and a held press into the unit info window.
/// </summary>
/// <remarks>
/// <see cref="animating"/> is set by every cell clip the cell starts and cleared by the clip's
/// <see cref="ChangeAnimState"/> event; the turn's end (<see cref="EndAttack()"/>) and the deferred cell
/// clips wait for it, so a turn ends only after the clip on the attacker's cell has finished. A change the
/// cell's state machine has no move for starts no clip, so no end event will come: once the machine is at
/// rest the cell counts as still whatever the flag says, or a turn would wait for it forever.
/// </remarks>
public class BattleCell : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IPointerExitReceiver
{
    const float HoldSeconds = 1;

    public int num;
    public UiImage? backgroundImage;
    public UiImage? classImage;
    public UiImage? unitImage;
    public ImageFiller? healthbarFiller;
    public UiLabel? healthText;
    public UiLabel? levelText;
    public SceneObject? iconsObject;
    public List<SuperAttackChargeIcon> superAttackIcons = [];

    /// <summary>The overlay on which attackers' clips play over this cell.</summary>
    public MotionPlayer? attackAnimator;
    public SceneObject? additionalAnimationsParent;
    public ParticleEmitter? _healEffect;
    public ParticleEmitter? _bleedingEffect;
    public ParticleEmitter? _poisonEffect;
    public ParticleEmitter? _paralytycsEffect;

    /// <summary>What the cell shows while it has a unit; hidden when it is empty.</summary>
    public SceneObject? content;

    /// <summary>The status icon made for every applied effect (the settings asset cannot hold a scene template).</summary>
    public BattleCellEffectIcon? iconTemplate;

    public BattleUnit? Unit { get; private set; }

    bool animating;
    BattleCellEffectIcon? shieldIcon;
    readonly List<BattleCellEffectIcon> effectIcons = [];
    public MotionPlayer? cellAnimator;
    RectBox? rectTransform;
    RectBox? attackAnimatorRT;
    Vector2 animatorSize;
    float animatorRotation;
    bool pointerDown;
    float count;

    /// <summary>A cell clip is running (or about to start); the turn's end waits for it.</summary>
    public bool IsAnimating => animating && cellAnimator is { IsAnimating: true };

    public IReadOnlyList<BattleCellEffectIcon> EffectIcons => effectIcons;

    public BattleCellEffectIcon? ShieldIcon => shieldIcon;

    RectBox CellRect => rectTransform ??= RectBox.Of(SceneObject);

    RectBox? OverlayRect => attackAnimatorRT ??= attackAnimator is null ? null : RectBox.Of(attackAnimator.SceneObject);

    protected override void OnCreate()
    {
        cellAnimator ??= GetComponent<MotionPlayer>();
        if (OverlayRect is { } overlay)
        {
            animatorSize = overlay.Size;
            animatorRotation = overlay.SceneObject.LocalRotation;
        }
        BattleEvents.OnBattleLeave += OnBattleLeave;
        content?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        BattleEvents.OnBattleLeave -= OnBattleLeave;
        Unregister();
    }

    // ---- set-up and reset ---------------------------------------------------------------------------

    /// <summary>Shows the unit and hears its events; outside a running battle it does nothing.</summary>
    public void SetupCell(BattleUnit unit)
    {
        if (!BattleManager.IsBattleActive) return;
        Unregister();
        // What was waiting to play or to end a turn for the cell's last unit is not the new unit's.
        StopAllTasks();
        Unit = unit;
        unit.OnAsTargetSelected += OnTargetSelected;
        unit.OnTargetDismissed += OnTargetDismissed;
        unit.OnDamageTaken += OnDamageTaken;
        unit.OnHealTaken += OnHealTaken;
        unit.OnDeath += OnUnitDeath;
        unit.BeforeTurn += OnBeforeTurn;
        unit.AfterTurn += OnAfterTurn;
        unit.OnCaughtBleeding += PlayBleeding;
        unit.OnCaughtPoison += PlayPoison;
        unit.OnCaughtParalysis += PlayParalysis;
        BattleView.OnBattleViewEnabled += RestoreCharge;
        BattleView.OnBattleViewDisabled += OnBattleViewDisabled;

        content?.SetActive(true);
        StartClean();
        if (levelText is not null) levelText.Text = unit.Level.ToString(CultureInfo.InvariantCulture);
        if (classImage is not null) classImage.Sprite = unit.ClassSprite;
        if (unitImage is not null) unitImage.Sprite = unit.AvatarSprite;
        if (backgroundImage is not null) backgroundImage.Sprite = unit.BackgroundSprite;
        var controller = unit.CharacterController;
        for (var i = 0; i < superAttackIcons.Count; i++)
        {
            if (controller.HasSuperAttack && i < controller.SuperAttackCharge) superAttackIcons[i].Enable();
            else superAttackIcons[i].Disable();
        }
        ShowHealth(unit.HealthStat.Value, unit.CurrentHealth, animate: false);
        animating = false;
    }

    /// <summary>
    /// The cell's clips start afresh for a new unit: a "death" fired again when the last battle's screen
    /// closed, or a state left over from it, must not darken the new unit or hold its turns back.
    /// </summary>
    void StartClean()
    {
        if (cellAnimator is null) return;
        cellAnimator.ResetTrigger("death");
        cellAnimator.ResetTrigger("shake");
        cellAnimator.SetBool("current", false);
        cellAnimator.SetBool("target", false);
        cellAnimator.Play("Idle");
    }

    /// <summary>Empties the cell: no overlay clip, empty pips, no unit.</summary>
    public void ResetCell()
    {
        if (attackAnimator is not null)
        {
            attackAnimator.Controller = null;
            if (attackAnimator.GetComponent<UiImage>() is { } overlayImage) overlayImage.Sprite = SpriteLoader.BCLoadEmptySprite();
        }
        if (Unit is { } unit) EmptyPips(unit);
        Unregister();
        StopAllTasks();
        Unit = null;
        content?.SetActive(false);
    }

    void Unregister()
    {
        if (Unit is { } unit)
        {
            unit.OnAsTargetSelected -= OnTargetSelected;
            unit.OnTargetDismissed -= OnTargetDismissed;
            unit.OnDamageTaken -= OnDamageTaken;
            unit.OnHealTaken -= OnHealTaken;
            unit.OnDeath -= OnUnitDeath;
            unit.BeforeTurn -= OnBeforeTurn;
            unit.AfterTurn -= OnAfterTurn;
            unit.OnCaughtBleeding -= PlayBleeding;
            unit.OnCaughtPoison -= PlayPoison;
            unit.OnCaughtParalysis -= PlayParalysis;
        }
        BattleView.OnBattleViewEnabled -= RestoreCharge;
        BattleView.OnBattleViewDisabled -= OnBattleViewDisabled;
    }

    /// <summary>The screen was hidden: a dead unit's cell goes dark again, then the cell empties and the shield icon goes.</summary>
    void OnBattleViewDisabled()
    {
        if (Unit is { } unit && unit.IsUnitDead()) cellAnimator?.SetTrigger("death");
        ResetCell();
        DestroyAllStatusIcons();
    }

    void OnBattleLeave(BattleInfo info) => BattleView.OnBattleViewDisabled += EmptyPipsOnce;

    void EmptyPipsOnce()
    {
        BattleView.OnBattleViewDisabled -= EmptyPipsOnce;
        foreach (var pip in superAttackIcons) pip.SetToEmpty();
    }

    // ---- the cell's own clips -----------------------------------------------------------------------

    /// <summary>Its unit's turn: "current" on, after a running clip.</summary>
    public void CurrentAnimation() => AfterAnimating(() => SetBool("current", true));

    /// <summary>Its unit's turn is over: "current" off, after a running clip.</summary>
    public void BackAnimation() => AfterAnimating(() => SetBool("current", false));

    /// <summary>A hit: "shake", after a running clip; nothing while the cell's object is inactive.</summary>
    public void DamageAnimation()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (cellAnimator?.Controller is null) return;
        AfterAnimating(() =>
        {
            cellAnimator.SetTrigger("shake");
            animating = true;
        });
    }

    void SetBool(string name, bool value)
    {
        if (cellAnimator?.Controller is null) return;
        cellAnimator.SetBool(name, value);
        animating = true;
    }

    void AfterAnimating(Action act)
    {
        if (!IsAnimating)
        {
            act();
            return;
        }
        if (SceneObject.ActiveInHierarchy) StartTask(WhenStill(act));
    }

    IEnumerator WhenStill(Action act)
    {
        while (IsAnimating) yield return null;
        act();
    }

    /// <summary>The end event of every cell clip started by "current", "target" and "shake".</summary>
    public void ChangeAnimState() => animating = false;

    void OnTargetSelected(BattleUnit unit) => SetBool("target", true);

    void OnTargetDismissed(BattleUnit unit) => SetBool("target", false);

    void OnBeforeTurn(BattleUnit unit)
    {
        CurrentAnimation();
        UpdateSuperAttackCharge();
    }

    void OnAfterTurn(BattleUnit unit) => BackAnimation();

    void OnUnitDeath(BattleUnit unit)
    {
        DestroyAllStatusIcons();
        cellAnimator?.SetTrigger("death");
        animating = false;
    }

    // ---- the attack overlay -------------------------------------------------------------------------

    /// <summary>The attacker's normal-attack clip over this cell, fired when <paramref name="trigger"/> is set.</summary>
    public void AttackAnimation(BattleCharacterController attackerController, bool trigger) =>
        ShowAttack(attackerController, trigger, "normalAttack");

    public void SuperAttackAnimation(BattleCharacterController attackerController, bool trigger) =>
        ShowAttack(attackerController, trigger, "superAttack");

    void ShowAttack(BattleCharacterController attackerController, bool trigger, string clipTrigger)
    {
        if (attackAnimator is null) return;
        var attacker = attackerController.Unit;
        SetupAnimator(attacker);
        if (Unit is not null) attackerController.SetupAnimator(Unit);
        if (!trigger) return;
        if (attackAnimator.Controller is null)
        {
            // Without its clip no hit event would come and the fight would stand still: the hit is dealt at once.
            Log.Error($"{attacker.Name} has no attack animation; its hit is dealt without one.");
            BattleManager.HandleAttackEvent();
            return;
        }
        attackAnimator.SetTrigger(clipTrigger);
    }

    /// <summary>Readies the overlay for the attacker: its relay component, the authored placement, its clips.</summary>
    void SetupAnimator(BattleUnit attacker)
    {
        var overlay = attackAnimator!.SceneObject;
        foreach (var old in overlay.GetComponents<BattleAnimationHandler>()) overlay.World.DestroyComponent(old);
        overlay.LocalPosition = Vector2.Zero;
        overlay.LocalRotation = animatorRotation;
        overlay.LocalScale = Vector2.One;
        if (OverlayRect is { } rect) rect.Size = animatorSize;
        overlay.AddComponent(attacker.GetAnimationHandler());
        attackAnimator.Controller = attacker.GetAnimator();
    }

    public void StopAttackAnimation() => attackAnimator?.SetTrigger("stopAttack");

    public void ResizeAttackAnimator(float width, float height)
    {
        if (OverlayRect is { } rect) rect.Size = new Vector2(width, height);
    }

    public void ChangeAttackAnimatorPosition(float x, float y)
    {
        if (attackAnimator is not null) attackAnimator.SceneObject.LocalPosition = new Vector2(x, y);
    }

    public void ChangeAttackAnimatorPosX(float x) => MoveOverlay(new Vector2(x, 0));

    public void ChangeAttackAnimatorPosY(float y) => MoveOverlay(new Vector2(0, y));

    void MoveOverlay(Vector2 by)
    {
        if (attackAnimator is not null) attackAnimator.SceneObject.LocalPosition += by;
    }

    public void ChangeAttackAnimatorWidth(float width) => SizeOverlay(s => s with { X = width });

    public void ChangeAttackAnimatorHeight(float height) => SizeOverlay(s => s with { Y = height });

    public void ResizeAttackAnimatorWidth(float width) => SizeOverlay(s => s with { X = s.X + width });

    public void ResizeAttackAnimatorHeight(float height) => SizeOverlay(s => s with { Y = s.Y + height });

    void SizeOverlay(Func<Vector2, Vector2> change)
    {
        if (OverlayRect is { } rect) rect.Size = change(rect.Size);
    }

    /// <summary>Sets the overlay's rotation on screen, in degrees.</summary>
    public void RotateAttackAnimator(float rotation)
    {
        if (attackAnimator is null) return;
        var overlay = attackAnimator.SceneObject;
        var parentRotation = overlay.Parent is { } parent ? Rotation(parent.WorldMatrix) : 0;
        overlay.LocalRotation = rotation - parentRotation;
    }

    static float Rotation(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;

    /// <summary>
    /// Stretches the overlay over this cell's neighbours on the side of <paramref name="type"/> (heroes for
    /// Player, else the enemy side with the boss layouts); cells on the right and bottom mirror it.
    /// </summary>
    public void ResizeAttackAnimator(UnitType type, AttackAnimatorSizeType sizeType)
    {
        if (attackAnimator is null || OverlayRect is not { } rect) return;
        var overlay = attackAnimator.SceneObject;
        var horizontal = NeighbourCell(type, NeighborType.Horizontal);
        var vertical = NeighbourCell(type, NeighborType.Vertical);
        var size = rect.Size;
        switch (sizeType)
        {
            case AttackAnimatorSizeType.Horizontal when horizontal is not null:
                {
                    var d = Distance(horizontal);
                    var right = num is 1 or 3;
                    overlay.LocalScale = new Vector2(right ? -1 : 1, 1);
                    overlay.LocalPosition = new Vector2(right ? -d / 2 : overlay.LocalPosition.X + d / 2, overlay.LocalPosition.Y);
                    rect.Size = size with { X = size.X + d };
                    break;
                }
            case AttackAnimatorSizeType.Vertical when vertical is not null:
                {
                    var d = Distance(vertical);
                    var bottom = num is 2 or 3;
                    overlay.LocalScale = new Vector2(bottom ? -1 : 1, 1);
                    overlay.LocalPosition = overlay.LocalPosition with { Y = bottom ? d / 2 : -d / 2 };
                    rect.Size = size with { Y = size.Y + d };
                    break;
                }
            case AttackAnimatorSizeType.Four:
                {
                    var dh = horizontal is null ? 0 : Distance(horizontal);
                    var dv = vertical is null ? 0 : Distance(vertical);
                    rect.Size = new Vector2(size.X + dh, size.Y + dv);
                    overlay.LocalPosition = new Vector2(num is 0 or 2 ? dh / 2 : -dh / 2, num is 0 or 1 ? -dv / 2 : dv / 2);
                    break;
                }
        }
    }

    BattleCell? NeighbourCell(UnitType type, NeighborType neighbour)
    {
        var unit = type == UnitType.Player
            ? neighbour == NeighborType.Horizontal ? BattleManager.GetHorizontalNeighborPlayerUnit(num) : BattleManager.GetVerticalNeighborPlayerUnit(num)
            : neighbour == NeighborType.Horizontal ? BattleManager.GetHorizontalNeighborEnemyUnit(num) : BattleManager.GetVerticalNeighborEnemyUnit(num);
        return unit?.Cell;
    }

    float Distance(BattleCell other) => Vector2.Distance(SceneObject.LocalPosition, other.SceneObject.LocalPosition);

    /// <summary>An extra animated picture for an attack, under the holder; nothing when the overlay carries no relay.</summary>
    public void CreateAnimation(string animatorName, float width, float height)
    {
        if (attackAnimator?.GetComponent<BattleAnimationHandler>() is not { } relay) return;
        relay.CreateAnimatedImage(animatorName, additionalAnimationsParent, 0, 0, width, height);
    }

    // ---- ending an attack ---------------------------------------------------------------------------

    /// <summary>Ends the turn once this cell's clips are over.</summary>
    public void EndAttack()
    {
        if (!IsAnimating)
        {
            BattleManager.Instance.EndAttack();
            return;
        }
        StartTask(EndWhenStill());
    }

    IEnumerator EndWhenStill()
    {
        while (IsAnimating) yield return null;
        BattleManager.Instance.EndAttack();
    }

    /// <summary>Stops the clip on <paramref name="targetCell"/> and ends the turn at once; nothing calls it.</summary>
    public void EndAttack(BattleCell targetCell)
    {
        targetCell.StopAttackAnimation();
        BattleManager.Instance.EndAttack();
    }

    // ---- health, charge and particles ---------------------------------------------------------------

    void OnDamageTaken(float maxHealth, float currentHealth, float amount, bool crit)
    {
        ShowHealth(maxHealth, currentHealth, animate: true);
        FloatingNumbersController.SpawnDamageFloatingNumbers(amount, CellRect, Vector2.Zero, CellRect.Size);
        DamageAnimation();
    }

    void OnHealTaken(float maxHealth, float currentHealth, float amount)
    {
        _healEffect?.Play();
        ShowHealth(maxHealth, currentHealth, animate: true);
        FloatingNumbersController.SpawnHealFloatingNumbers(amount, CellRect, Vector2.Zero, CellRect.Size);
    }

    void ShowHealth(float maxHealth, float currentHealth, bool animate)
    {
        if (healthText is not null) healthText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentHealth, maxHealth);
        if (healthbarFiller is null) return;
        var fill = maxHealth > 0 ? currentHealth / maxHealth : 0;
        if (animate) healthbarFiller.AnimateFill(fill);
        else healthbarFiller.SetFill(fill);
    }

    /// <summary>After the controller has added its charge: the pip just filled becomes "ready", or "last" (and a hero's portrait its super avatar) when the charge is full.</summary>
    public void UpdateSuperAttackCharge()
    {
        if (Unit is not { } unit) return;
        var controller = unit.CharacterController;
        var charge = controller.CurrentSuperAttackCharge;
        if (!controller.HasSuperAttack || charge < 1 || charge > superAttackIcons.Count) return;
        var pip = superAttackIcons[charge - 1];
        if (controller.IsSuperAttackAvailable() && charge == controller.SuperAttackCharge)
        {
            pip.SetToLast();
            if (unit is PlayerUnit hero && unitImage is not null) unitImage.Sprite = SpriteLoader.GetSuperHeroAvatar(hero.Hero);
        }
        else pip.SetToReady();
    }

    /// <summary>After a super attack: the pips empty and a hero's portrait returns to normal.</summary>
    public void ResetSuperAttackCD()
    {
        if (Unit is not { } unit) return;
        EmptyPips(unit);
        if (unit is PlayerUnit hero && unitImage is not null) unitImage.Sprite = SpriteLoader.GetNormalHeroAvatar(hero.Hero);
    }

    void EmptyPips(BattleUnit unit)
    {
        var charge = unit.CharacterController.SuperAttackCharge;
        for (var i = 0; i < charge && i < superAttackIcons.Count; i++) superAttackIcons[i].SetToEmpty();
    }

    /// <summary>The screen opened: a charge carried from an earlier fight shows again.</summary>
    void RestoreCharge()
    {
        if (Unit is not { } unit) return;
        var controller = unit.CharacterController;
        for (var i = 0; i < controller.CurrentSuperAttackCharge && i < superAttackIcons.Count; i++)
        {
            if (i + 1 == controller.SuperAttackCharge) superAttackIcons[i].ForceSetToLast();
            else superAttackIcons[i].ForceSetToReady();
        }
    }

    void PlayBleeding()
    {
        Log.Error("Battle cell Caught bleeding");
        _bleedingEffect?.Play();
    }

    void PlayPoison() => _poisonEffect?.Play();

    void PlayParalysis() => _paralytycsEffect?.Play();

    // ---- status icons -------------------------------------------------------------------------------

    /// <summary>The icon of an applied effect; it goes when the effect ends.</summary>
    public BattleCellEffectIcon? CreateEffectIcon(StatusEffect effect)
    {
        if (MakeIcon("BattleCellIcon " + effect.Name, effect.Icon) is not { } icon) return null;
        icon.Setup(effect);
        return icon;
    }

    /// <summary>The icons of carried effects, again, as the screen opens.</summary>
    public void CreateIconsByEffects(List<StatusEffect> effects)
    {
        foreach (var effect in effects) CreateEffectIcon(effect);
    }

    /// <summary>One shield icon however often the unit gains shield.</summary>
    public void CreateShieldIcon()
    {
        if (shieldIcon is not null) return;
        if (MakeIcon("BattleCellIcon Shield", SpriteLoader.GetShieldIcon()) is not { } icon) return;
        icon.shieldIcon = true;
        icon.Setup(null);
        shieldIcon = icon;
    }

    BattleCellEffectIcon? MakeIcon(string name, Engine.Graphics.Sprite? sprite)
    {
        if (iconTemplate is null || iconsObject is null) return null;
        var copy = iconTemplate.SceneObject.Clone(iconsObject);
        copy.Name = name;
        copy.SetActive(true);
        if (copy.GetComponent<UiImage>() is { } image) image.Sprite = sprite;
        var icon = copy.GetComponent<BattleCellEffectIcon>()!;
        icon.OnEffectIconDestroy += RemoveEffectIcon;
        effectIcons.Add(icon);
        return icon;
    }

    public void RemoveEffectIcon(BattleCellEffectIcon icon)
    {
        foreach (var entry in effectIcons)
            if (ReferenceEquals(entry, icon)) entry.SceneObject.SetActive(false);
        effectIcons.Remove(icon);
        icon.OnEffectIconDestroy -= RemoveEffectIcon;
    }

    public void RemoveShiledIcon()
    {
        if (shieldIcon is null) return;
        RemoveEffectIcon(shieldIcon);
        shieldIcon = null;
    }

    /// <summary>Ends the shield icon; the other icons are not touched.</summary>
    public void DestroyAllStatusIcons()
    {
        shieldIcon?.OnEffectEndUp();
        shieldIcon = null;
    }

    // ---- taps and presses ---------------------------------------------------------------------------

    /// <summary>A tap chooses this cell's living, attackable enemy as the hero's target, on the player's own turn without auto battle.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (!BattleManager.IsPlayerTurn || PlayerProfile.AutoBattle) return;
        if (Unit is not { } unit || unit.IsUnitDead() || !unit.CharacterController.CanBeAttacked || unit is PlayerUnit) return;
        BattleManager.SelectTarget(unit);
    }

    public void OnPointerDown(PointerEvent e)
    {
        pointerDown = true;
        count = 0;
    }

    public void OnPointerUp(PointerEvent e) => pointerDown = false;

    public void OnPointerExit(PointerEvent e) => pointerDown = false;

    /// <summary>A press held for a second opens the unit info window once.</summary>
    protected override void OnUpdate()
    {
        if (!pointerDown)
        {
            count = 0;
            return;
        }
        count += Clock.UnscaledDeltaTime;
        if (count < HoldSeconds) return;
        count = 0;
        pointerDown = false;
        if (Unit is { } unit) BattleUnitInfoWindow.ShowUnitInfo(unit);
    }
}
