namespace Game.UI;

/// <summary>Something that turns pages.</summary>
public interface IPageMoveable
{
    void NextPage();

    void PrevPage();

    void StopPageMoving();
}
