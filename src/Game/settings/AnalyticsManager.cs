/*
 * Turns the game's static events into lines of the analytics log. OnCreate starts the session and
 * subscribes, the static handlers pass their values to AnalyticsSink, and OnDestroyed removes the
 * same subscriptions. The four gold and oxy stone handlers differ only in event name and currency
 * and meet in Currency. The user id is state of the sink, set when the game scene loads, so lines
 * written earlier in the session carry an empty user.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Battle;
using Game.Core;
using Game.Economy;
using Game.Heroes;
using Game.Modes;

namespace Game.Settings;

/// <summary>Reports the player id, level-ups, every gain and spending of gold and oxy stones, and dungeon starts.</summary>
public sealed class AnalyticsManager : Component
{
    public const string ADD_CURRENCY = "add_currency";
    public const string SPEND_CURRENCY = "spend_currency";

    /// <summary>The custom event of each dungeon start.</summary>
    public const string DeadEndStartEvent = "dead_end_start";

    public static string APP_KEY => AnalyticsSettings.AppKey;

    public static string SECRET_KEY => AnalyticsSettings.SecretKey;

    protected override void OnCreate()
    {
        // Runs before the subscriptions because Start resets the user id and writes
        // "session_start", which therefore precedes the lines these handlers cause.
        AnalyticsSink.Start(APP_KEY, SECRET_KEY);
        CoreManager.onSceneLoaded += OnSceneLoaded;
        PlayerProfile.OnLevelChange += OnLevelChange;
        PlayerProfile.OnGoldAdded += OnGoldAdded;
        PlayerProfile.OnGoldRemoved += OnGoldRemoved;
        PlayerProfile.OnOxyStonesAdded += OnOxyStonesAdded;
        PlayerProfile.OnOxyStonesRemoved += OnOxyStonesRemoved;
        BattleEvents.OnDeadEndStart += OnDeadEndStart;
    }

    /// <summary>
    /// Static events keep static handlers after the component is gone, so without these removals a
    /// component created again would have each event reported twice. A subscription added in
    /// OnCreate needs its counterpart here.
    /// </summary>
    protected override void OnDestroyed()
    {
        CoreManager.onSceneLoaded -= OnSceneLoaded;
        PlayerProfile.OnLevelChange -= OnLevelChange;
        PlayerProfile.OnGoldAdded -= OnGoldAdded;
        PlayerProfile.OnGoldRemoved -= OnGoldRemoved;
        PlayerProfile.OnOxyStonesAdded -= OnOxyStonesAdded;
        PlayerProfile.OnOxyStonesRemoved -= OnOxyStonesRemoved;
        BattleEvents.OnDeadEndStart -= OnDeadEndStart;
    }

    static void OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex == CoreManager.GAME_SCENE_INDEX)
            AnalyticsSink.SetUserId(PlayerProfile.Id.ToString(CultureInfo.InvariantCulture));
    }

    static void OnLevelChange(int level)
    {
        AnalyticsSink.LevelUp(level, PlayerProfile.Gold, PlayerProfile.OxyStones);
    }

    static void OnGoldAdded(int amount, string place) => Currency(ADD_CURRENCY, "gold", amount, place);

    static void OnGoldRemoved(int amount, string place) => Currency(SPEND_CURRENCY, "gold", amount, place);

    static void OnOxyStonesAdded(int amount, string place) => Currency(ADD_CURRENCY, "oxy_stones", amount, place);

    static void OnOxyStonesRemoved(int amount, string place) => Currency(SPEND_CURRENCY, "oxy_stones", amount, place);

    /// <summary>
    /// A new object is built per call because a JSON node can have only one parent and the sink
    /// attaches it to its line. Gaining 50 gold at "shop" gives "add_currency" with currency
    /// "gold", amount 50, place "shop".
    /// </summary>
    static void Currency(string eventName, string currency, int amount, string place) =>
        AnalyticsSink.CustomEvent(eventName, new JsonObject { ["currency"] = currency, ["amount"] = amount, ["place"] = place });

    /// <summary>
    /// Both arguments are dropped; the sink writes an empty parameters object.
    /// </summary>
    static void OnDeadEndStart(DeadEnd deadEnd, Squad squad) => AnalyticsSink.CustomEvent(DeadEndStartEvent);
}
