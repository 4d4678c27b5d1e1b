using System.Text.Json.Nodes;
using Engine.Storage;
using Game.Battle.Characters;
using Game.Heroes;
using Game.Server;

namespace Game.Scenes;

/// <summary>
/// One-time costs of the loading scene's first frame and of the loads after the login, paid on a worker while the
/// server starts: the frame finds them paid, the login goes out and is answered sooner, and so do the requests after
/// it. Nothing is read from the player's data, sent or logged.
/// </summary>
public static class StartWarmUp
{
    public static void Run()
    {
        try
        {
            // The content check of the fighters finds their classes among every type of the game.
            FighterClasses.Prepare();
            // The login names the device, whose identifier is the first preference read.
            Preferences.PrepareReader();
            // The login's body is the first the request client writes; its writer sets itself up on first use.
            _ = Network.BodyText(new JsonObject { ["device_id"] = string.Empty });
            // The biography book reads its three stored lists before the roster's request can go out.
            RoundTrip(HeroBiography.Create(default, true, false));
            RoundTrip(EnemyBiography.Create(default, true, false));
            RoundTrip(BossBiography.Create(default, true, false));
        }
        catch
        {
            // Only a head start: whatever failed here fails again where the frame meets it, as it would have.
        }
    }

    static void RoundTrip<T>(T entry) => _ = ResponseUtils.FromJson<List<T>>(ResponseUtils.ToJson(new List<T> { entry }));
}
