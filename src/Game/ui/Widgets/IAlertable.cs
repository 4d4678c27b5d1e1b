namespace Game.UI;

/// <summary>A source that asks for the player's attention through alert badges.</summary>
public interface IAlertable
{
    IReadOnlyList<AlertIcon> AlertIcons { get; }

    void CheckAlert();

    void EnableAlert();

    void DisableAlert();
}
