using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Timing;
using Engine.UI;
using Game.Economy;
using Game.Server;
using static Game.Social.FriendWindow;

namespace Game.Social;

/// <summary>
/// One row of the friends window: a friend (a tap shows the remove button for a while), a request with its
/// accept and decline buttons, or a found player with the invite button. Names come from other players,
/// so they are shown as plain text. Main thread only.
/// </summary>
public sealed class FriendItem : Component, IPointerClickReceiver
{
    public const string AvatarFolder = "Sprites/Avatars/";
    const double ActionShownSeconds = 3;

    public UiImage? icon;
    public UiLabel? level;
    public UiLabel? name;

    /// <summary>The action button's label; the button sits in the action container two levels above it.</summary>
    public UiLabel? additionalText;

    public int currentFriendId;
    public int currentId;
    public SceneObject? acceptAndDeclineParent;
    public FriendWindowTab currentTab;

    /// <summary>The faces of the action, accept and decline buttons; a click on the row is routed by where it landed.</summary>
    public SceneObject? actionButton;
    public SceneObject? acceptButton;
    public SceneObject? declineButton;

    SceneObject? ActionContainer => additionalText?.SceneObject.Parent?.Parent;

    public void Set(FriendModel model, FriendWindowTab tab)
    {
        acceptAndDeclineParent?.SetActive(false);
        ActionContainer?.SetActive(false);
        switch (tab)
        {
            case FriendWindowTab.search:
                ActionContainer?.SetActive(true);
                SetText(additionalText, "Invite");
                break;
            case FriendWindowTab.requests:
                acceptAndDeclineParent?.SetActive(true);
                break;
            case FriendWindowTab.friends:
                SetText(additionalText, "Unfiend");
                break;
        }
        ServerText.Show(name, model.profile_name);
        SetText(level, "Rank " + model.profile_level.ToString(CultureInfo.InvariantCulture));
        currentFriendId = model.idFriend;
        currentId = model.id;
        currentTab = tab;
        if (icon is not null && ContentStore.Shared.LoadSprite(AvatarFolder + model.id_img.ToString(CultureInfo.InvariantCulture)) is { } avatar)
            icon.Sprite = avatar;
    }

    /// <summary>A tap on one of the row's buttons does its action; a tap elsewhere on a friend's row shows its remove button for a few seconds.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        var hit = e.Hit;
        if (hit is null) return;
        if (actionButton is not null && hit.IsWithin(actionButton)) RemoveFriendOrInvite();
        else if (acceptButton is not null && hit.IsWithin(acceptButton)) Accept();
        else if (declineButton is not null && hit.IsWithin(declineButton)) Decline();
        else ShowActionForAWhile();
    }

    void ShowActionForAWhile()
    {
        if (currentTab != FriendWindowTab.friends || ActionContainer is not { } container) return;
        container.SetActive(true);
        StartTask(HideActionLater(container));
    }

    /// <summary>The action button: invites a found player or removes a friend.</summary>
    public void RemoveFriendOrInvite()
    {
        switch (currentTab)
        {
            case FriendWindowTab.search:
                Invite();
                break;
            case FriendWindowTab.friends:
                Remove();
                break;
        }
    }

    public void Invite()
    {
        Log.Error(currentId.ToString(CultureInfo.InvariantCulture));
        Endpoints.FriendController.AddFriend.Request<FriendModel>(
            new JsonObject { ["id"] = PlayerProfile.Id, ["bool"] = false, ["id_friend"] = currentId }, reply => Answered(reply, 0), true);
    }

    public void Remove() =>
        Endpoints.FriendController.DeclineFriendRequest.Request<FriendModel>(
            new JsonObject { ["id"] = PlayerProfile.Id, ["id_friend"] = currentFriendId }, reply => Answered(reply, -1), true);

    public void Accept() =>
        Endpoints.FriendController.AcceptFriendRequest.Request<FriendModel>(
            new JsonObject { ["id"] = PlayerProfile.Id, ["bool"] = true, ["id_friend"] = currentFriendId }, reply => Answered(reply, 1), true);

    public void Decline() =>
        Endpoints.FriendController.DeclineFriendRequest.Request<FriendModel>(
            new JsonObject { ["id"] = PlayerProfile.Id, ["bool"] = true, ["id_friend"] = currentFriendId }, reply => Answered(reply, 0), true);

    /// <summary>A done action takes the row away and, for a new or a removed friend, moves the count and the stars.</summary>
    void Answered(PHP.Response<FriendModel> reply, int friendChange)
    {
        if (!reply.isSuccess)
        {
            Log.Error("Error");
            return;
        }
        if (friendChange != 0)
        {
            countOfFriends += friendChange;
            FillStars();
        }
        if (!IsDestroyed) SceneObject.Destroy();
    }

    IEnumerator HideActionLater(SceneObject container)
    {
        yield return Wait.Seconds(ActionShownSeconds);
        container.SetActive(false);
    }

    static void SetText(UiLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
