using Game.Server;

namespace Game.Social;

/// <summary>One player row of the friends layer: a friend, a request or a search result.</summary>
public sealed class FriendModel : ResponseModelN
{
    /// <summary>The avatar picture's number.</summary>
    public int id_img;
    public string? profile_name;
    public int profile_level;

    /// <summary>The id a request is answered or a friend removed with.</summary>
    public int idFriend;

    /// <summary>The player's id, which an invitation goes to.</summary>
    public int id;
}
