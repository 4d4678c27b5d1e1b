/*
 * Pairs an HTTP method with a path for the friend and loot requests; Request on a pair passes both
 * to PHP.Request, which prefixes the base address and, since all are POST, sends the data as a
 * JSON body.
 */
using static Game.Server.PHP;

namespace Game.Server;

/// <summary>The endpoints of the session layer.</summary>
public static class Endpoints
{
    public static class FriendController
    {
        public static readonly Endpoint GetAllFriends = new(Method.POST, "/zorv/showFriend");
        public static readonly Endpoint GetAllRequests = new(Method.POST, "/zorv/showRequest");
        public static readonly Endpoint AcceptFriendRequest = new(Method.POST, "/zorv/addFriend");
        public static readonly Endpoint DeclineFriendRequest = new(Method.POST, "/zorv/deleteRequest");
        public static readonly Endpoint RemoveFriend = new(Method.POST, "/zorv/deleteFriend");
        public static readonly Endpoint SearchFriends = new(Method.POST, "/zorv/searchFriend");
        /// <summary>
        /// Posts to addRequest; the similarly named addFriend path belongs to AcceptFriendRequest.
        /// </summary>
        public static readonly Endpoint AddFriend = new(Method.POST, "/zorv/addRequest");
        public static readonly Endpoint ClaimReward = new(Method.POST, "/zorv/weeklySmallLootbox");
    }

    public static class LootController
    {
        /// <summary>
        /// The path goes through string.Format, so a literal brace must be doubled.
        /// </summary>
        public static readonly Endpoint GetSmallLoot = new(Method.POST, "/zorv/smallLootbox");
    }
}
