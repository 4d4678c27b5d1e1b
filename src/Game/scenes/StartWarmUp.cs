using System.Text.Json.Nodes;
using Game.Battle.Characters;
using Game.Server;

namespace Game.Scenes;

/// <summary>
/// One-time costs of the loading scene's first frame, paid on a worker while the server starts: the frame finds
/// them paid and the login goes out and is answered sooner. Nothing is read from the player's data, sent or logged.
/// </summary>
public static class StartWarmUp
{
    public static void Run()
    {
        try
        {
            // The content check of the fighters finds their classes among every type of the game.
            FighterClasses.Prepare();
            // The login's body is the first the request client writes; its writer sets itself up on first use.
            _ = Network.BodyText(new JsonObject { ["device_id"] = string.Empty });
        }
        catch
        {
            // Only a head start: whatever failed here fails again where the frame meets it, as it would have.
        }
    }
}
