/*
 * Runs the quiz visit of a green room. OnStart draws a question from the handler's dictionary and
 * writes it to the labels, and CurrentQuestion keeps it across visits. The answer buttons and the
 * digit keys both end in CheckQuestion, which lets one answer through per visit, pays the prize on
 * a match and starts the exit clip.
 */
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Modes;

/// <summary>The mysterious man asks one quiz question per game; the right answer wins 50 oxy stones.</summary>
public sealed class MysteriousManController : GreenRoom
{
    public const string Place = "mysterious_man";
    public const int OxyStonesPrize = 50;

    public UiLabel? questionText;
    public UiLabel? questionAnswer1Text;
    public UiLabel? questionAnswer2Text;
    public UiLabel? questionAnswer3Text;
    public int randomNumber;
    public MisteriousManHandler? misteriousManHandler;
    /// <summary>
    /// InVisit stays true while the exit clip plays, so this flag is what stops a second answer in
    /// that time; OnEnter clears it for the next visit.
    /// </summary>
    bool answered;

    public override string Id => "mysterious_man_room_id";

    /// <summary>The question drawn when the game started; it stays for every visit.</summary>
    public Question? CurrentQuestion { get; private set; }

    protected override void OnStart()
    {
        // Without a handler CurrentQuestion stays null, and CheckQuestion then ignores every
        // answer.
        if (misteriousManHandler is null) return;
        misteriousManHandler.Fill();
        var keys = misteriousManHandler.questionDictionary.Keys.ToList();
        randomNumber = RoomRandom.Pick(keys);
        CurrentQuestion = misteriousManHandler.questionDictionary[randomNumber];
        if (questionText is not null) questionText.Text = CurrentQuestion.QuestionString;
        if (questionAnswer1Text is not null) questionAnswer1Text.Text = CurrentQuestion.QuestionAnswer1;
        if (questionAnswer2Text is not null) questionAnswer2Text.Text = CurrentQuestion.QuestionAnswer2;
        if (questionAnswer3Text is not null) questionAnswer3Text.Text = CurrentQuestion.QuestionAnswer3;
    }

    protected override void OnEnter()
    {
        answered = false;
        SetTrigger("enter");
    }

    protected override void OnLeave() => SetTrigger("leave");

    protected override void OnUpdate()
    {
        // DigitPressed gives 0 for no digit and otherwise 1 to 9; a typed 7 is dropped here, so it
        // does not use up the visit's answer.
        if (RoomKeys.DigitPressed is var digit and >= 1 and <= 3) CheckQuestion(digit);
    }

    /// <summary>An answer button, 1 to 3; one answer per visit, then the leave clip ends the visit.</summary>
    public void CheckQuestion(int buttonID)
    {
        if (answered || !InVisit || CurrentQuestion is null) return;
        answered = true;
        if (buttonID == CurrentQuestion.QuestionRightAnswer)
        {
            Log.Info("win");
            RoomSounds.Play("Win");
            GiveLoot(RoomLootEntry.RollAll([RoomLootEntry.OxyStones(OxyStonesPrize, 100, Place)]));
        }
        else
        {
            Log.Info("loose");
            RoomSounds.Play("Lose");
        }
        OnLeave();
    }
}
