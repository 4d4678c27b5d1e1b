using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.Economy;
using Game.Server;
using Game.UI;

namespace Game.Social;

/// <summary>
/// The friends window: the friends list, the friend requests to answer, and a search of players by name to
/// invite. Its stars show how many friends the player has, and each showing claims the weekly friend
/// reward, which the server delivers to the inbox. Everything goes through the session layer; replies may
/// come back in any order. Main thread only.
/// </summary>
public sealed class FriendWindow : Window
{
    public enum FriendWindowTab
    {
        friends = 0,
        requests = 1,
        search = 2,
    }

    public const string SearchHint = "Нужно вписать ник игрока";
    static readonly Color LitStar = new(1f, 1f, 1f, 1f);
    static readonly Color DarkStar = new(130 / 255f, 130 / 255f, 130 / 255f, 1f);

    /// <summary>The hint the search field shows while it is empty.</summary>
    public UiLabel? playerNameText;

    /// <summary>The parent of the rows.</summary>
    public SceneObject? content;

    public FriendItem? friendItemTemplate;
    public List<UiImage> progressStars = [];
    public SceneObject? searchField;

    /// <summary>The tab buttons' faces, in tab order, tinted to show the open tab.</summary>
    public List<UiImage> tabFaces = [];

    /// <summary>The friends counted by the last friends list, accept and removal of this run.</summary>
    public static int countOfFriends;

    static FriendWindow? self;

    // Set by each showing and spent by the friends list that showing asked for: the weekly claim must
    // know the friends, and the first showing of a run knows none until that list arrives.
    bool claimPending;

    protected override void OnCreate() => self = this;

    /// <summary>Each showing: the hint, the friends tab, and the weekly claim once the friends are counted.</summary>
    public override void RefreshWindow()
    {
        base.RefreshWindow();
        if (playerNameText is not null) playerNameText.Text = SearchHint;
        claimPending = true;
        ChangeTab(FriendWindowTab.friends);
    }

    /// <summary>The three tab buttons.</summary>
    public void ChangeTab(int index) => ChangeTab((FriendWindowTab)index);

    public void ChangeTab(FriendWindowTab tab)
    {
        RemoveRows();
        searchField?.SetActive(tab == FriendWindowTab.search);
        for (var i = 0; i < tabFaces.Count; i++) tabFaces[i].Color = i == (int)tab ? LitStar : DarkStar;
        switch (tab)
        {
            case FriendWindowTab.requests:
                Endpoints.FriendController.GetAllRequests.Request<FriendModel>(
                    new JsonObject { ["id"] = PlayerProfile.Id, ["bool"] = false }, reply =>
                    {
                        if (reply.isSuccess) FillRows(reply.arrayData ?? [], FriendWindowTab.requests);
                        else Log.Error("Error");
                    }, true);
                break;
            case FriendWindowTab.friends:
                Endpoints.FriendController.GetAllFriends.Request<FriendModel>(
                    new JsonObject { ["id"] = PlayerProfile.Id, ["bool"] = true }, OnFriendsList, true);
                break;
        }
    }

    /// <summary>The search field's submit: lists the players whose names match.</summary>
    public void OnSearched(string input) =>
        Endpoints.FriendController.SearchFriends.Request<FriendModel>(
            new JsonObject { ["profile_name_friend"] = input }, reply =>
            {
                if (reply.isSuccess) FillRows(reply.arrayData ?? [], FriendWindowTab.search);
                else Log.Error("Error");
            }, true);

    /// <summary>Lights as many stars as there are friends.</summary>
    public static void FillStars()
    {
        if (self is not { IsDestroyed: false } window)
        {
            Log.Error("Self is missing");
            return;
        }
        var lit = Math.Min(countOfFriends, window.progressStars.Count);
        for (var i = 0; i < window.progressStars.Count; i++) window.progressStars[i].Color = i < lit ? LitStar : DarkStar;
    }

    /// <summary>Claims the weekly friend reward of the size the friend count earns; with fewer than 5 friends nothing is sent.</summary>
    public void Claim()
    {
        var loot = countOfFriends switch
        {
            >= 20 => 3,
            >= 10 => 2,
            >= 5 => 1,
            _ => 0,
        };
        if (loot == 0) return;
        Endpoints.FriendController.ClaimReward.Request<LootModel>(
            new JsonObject { ["id"] = PlayerProfile.Id, ["loot"] = Math.Clamp(loot, 1, 3) }, reply =>
            {
                if (!reply.isSuccess)
                {
                    reply.ShowError();
                    return;
                }
                foreach (var line in reply.arrayData ?? [])
                    if (line is not null) Log.Error("Ты получил " + line.type + " " + line.amount);
            }, true);
    }

    /// <summary>An accepted request's reply: one more friend. Nothing sends it.</summary>
    public void OnAccept(PHP.Response<FriendModel> response)
    {
        if (!response.isSuccess) return;
        countOfFriends++;
        FillStars();
    }

    void OnFriendsList(PHP.Response<FriendModel> reply)
    {
        if (!reply.isSuccess)
        {
            Log.Error("Error");
            return;
        }
        var rows = reply.arrayData ?? [];
        FillRows(rows, FriendWindowTab.friends);
        countOfFriends = rows.Length;
        FillStars();
        if (!claimPending) return;
        claimPending = false;
        Claim();
    }

    void FillRows(IEnumerable<FriendModel?> models, FriendWindowTab tab)
    {
        RemoveRows();
        searchField?.SetActive(tab == FriendWindowTab.search);
        if (content is null || friendItemTemplate is null) return;
        foreach (var model in models)
        {
            if (model is null) continue;
            var row = friendItemTemplate.SceneObject.Clone(content).GetComponent<FriendItem>()!;
            row.Set(model, tab);
        }
    }

    void RemoveRows()
    {
        if (content is null) return;
        foreach (var row in content.Children.ToArray()) row.Destroy();
    }
}
