namespace Game.Quests;

/// <summary>A source of quest deeds: hands its deed to the publisher.</summary>
public interface ISubscriber
{
    void AddAndNotifyPublisher(IPublisher publisher);
}
