using Engine.Animation;
using Engine.Diagnostics;
using Engine.UI;
using Game.Economy;
using Game.Heroes;
using Game.Settings;
using Game.UI;

namespace Game.Battle;

/// <summary>
/// The window after a fight: the result picture, the squad's heroes with the experience each gains (and
/// is granted), and the loot. Its close event tells the turn engine and the modes that the player has seen it.
/// </summary>
public sealed class BattleResultWindow : Window
{
    static BattleResultWindow? self;

    public static event Action? OnResultWindowOpen;
    public static event Action? OnResultWindowClose;

    public UiImage? resultImage;
    public List<RewardCharacterObject> resultCharacters = [];
    public CustomScrollView? lootScroll;

    /// <summary>The loot row template.</summary>
    public CustomScrollItem? itemTemplate;

    MotionPlayer? animator;

    protected override void OnCreate()
    {
        if (self is not { IsDestroyed: false }) self = this;
        animator = GetComponent<MotionPlayer>();
        OnOpen += RaiseOpen;
        OnClose += RaiseClose;
        onEnable += () => animator?.SetTrigger("open");
    }

    protected override void OnDestroyed()
    {
        OnOpen -= RaiseOpen;
        OnClose -= RaiseClose;
    }

    static void RaiseOpen() => OnResultWindowOpen?.Invoke();

    static void RaiseClose() => OnResultWindowClose?.Invoke();

    /// <summary>
    /// Opens the window for a finished fight: each row shows its hero before the gain, then the hero is
    /// granted exactly <paramref name="exp"/> (the mode decides whether that includes the run's bonus).
    /// </summary>
    public static void SetupWindow(BattleResult result, List<PlayerCharacter> characters, int exp, List<BattleLoot> loot)
    {
        Log.Info("BattleResultWindow SetupWindow");
        if (self is not { IsDestroyed: false } window)
        {
            Log.Warning("No battle result window to show the " + result);
            return;
        }
        window.OpenWindow();
        if (window.resultImage is not null) window.resultImage.Sprite = SpriteLoader.BRWResultSprite(result);
        for (var i = 0; i < window.resultCharacters.Count; i++)
        {
            var character = i < characters.Count ? characters[i] : null;
            window.resultCharacters[i].SetupObject(character, exp);
            character?.GetExperience(exp);
        }
        if (window.lootScroll is not null && window.itemTemplate is not null) window.lootScroll.SetupScrollView(window.itemTemplate, loot, null);
    }

    /// <summary>The close button: the closing clip plays and its end event closes the window.</summary>
    public void CloseWithAnimation()
    {
        if (animator?.Controller is null)
        {
            CloseAnimationEvent();
            return;
        }
        animator.ResetTrigger("open");
        animator.SetTrigger("close");
    }

    /// <summary>The end event of the closing clip.</summary>
    public void CloseAnimationEvent() => CloseWindow(true);

    public override void CloseWindow(bool refresh) => base.CloseWindow(refresh);
}
