using System.Collections;
using Engine.Core;
using Game.Battle;
using Game.Story;

namespace Game.Scenes.Tutorial;

/// <summary>
/// Presses the battle tutorial's button as each hero's turn begins, the way the battle's buttons press it:
/// a push-button step of the tutorial battle then waits for the player's next hero, which the battle's
/// own conditions cannot tell apart from an enemy's turn. The press comes a frame after the turn's start,
/// once the turn engine has made the turn a hero's (so a step that aims the wheel spins it).
/// </summary>
public sealed class HeroTurnTutorialButton : Component
{
    protected override void OnEnabled() => BattleEvents.OnBeforeTurn += OnBeforeTurn;

    protected override void OnDisabled() => BattleEvents.OnBeforeTurn -= OnBeforeTurn;

    void OnBeforeTurn(BattleInfo info)
    {
        if (info.CurrentUnit is PlayerUnit hero) StartTask(PressNextFrame(hero));
    }

    static IEnumerator PressNextFrame(PlayerUnit hero)
    {
        yield return null;
        if (BattleManager.CurrentUnit == hero && BattleManager.IsPlayerTurn) BattleTutorialManager.instance?.ButtonClickMeth();
    }
}
