using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Modes;

/// <summary>
/// Builds a run's ladder map inside the run window's scrolling content: the beginning at the bottom, a
/// fight above it from which two columns rise side by side, each alternating fights and rooms (rooms in
/// the order Blue, Yellow, Green while each colour lasts), the fountain where the columns meet, and the
/// boss on top. A map is built anew for every run.
/// </summary>
public sealed class DeadEndGenerator : Component
{
    public RoomManager? roomManager;
    public UiScrollArea? scrollRect;
    public RectBox? scrollContent;

    public SceneObject? player;
    public SceneObject? beginningCell;
    public SceneObject? battleCell;
    public SceneObject? battleCellNoChains;
    public SceneObject? twoSidesBattleCell;
    public SceneObject? roomCell;
    public SceneObject? twoSidesRoomCell;
    public SceneObject? bossCell;

    public DeadEndRoomGenerator? roomGenerator;

    /// <summary>The rooms in the order their cells take them, the same for both columns.</summary>
    public static Queue<RoomType> GenerateRoomsQueue(DeadEnd deadEnd)
    {
        var queue = new Queue<RoomType>();
        int blue = deadEnd.blueRooms, yellow = deadEnd.yellowRooms, green = deadEnd.greenRooms;
        while (blue > 0 || yellow > 0 || green > 0)
        {
            if (blue-- > 0) queue.Enqueue(RoomType.Blue);
            if (yellow-- > 0) queue.Enqueue(RoomType.Yellow);
            if (green-- > 0) queue.Enqueue(RoomType.Green);
        }
        return queue;
    }

    /// <summary>Builds the map for the run and returns its beginning cell, the run's first current cell.</summary>
    /// <exception cref="InvalidOperationException">A template or the rooms are missing, or no room of a colour the dungeon needs allows its difficulty.</exception>
    public DeadEndCell Generate(DeadEndWindow deadEndWindow, DeadEnd deadEnd, out DeadEndPlayer token)
    {
        var content = scrollContent ?? throw new InvalidOperationException("The dungeon map has no scroll content.");
        var rooms = roomManager ?? throw new InvalidOperationException("The dungeon map has no room manager.");
        Utils.RemoveChildren(content.SceneObject);

        var beginning = Make<DeadEndBeginningCell>(beginningCell, content);
        beginning.Setup(deadEndWindow, 0, RectBox.Of(Required(beginningCell)).SizeDelta.Y / 2 + 24, null, true);
        token = Make<DeadEndPlayer>(player, content);
        token.Place(beginning.LocalPosition);

        var twoSides = Make<DeadEndTwoSidesBattleCell>(twoSidesBattleCell, content);
        twoSides.Setup(deadEndWindow, beginning.LocalPosition.X, beginning.LocalPosition.Y + beginning.Size.Y, beginning, false);

        var leftRooms = GenerateRoomsQueue(deadEnd);
        var rightRooms = GenerateRoomsQueue(deadEnd);
        roomGenerator = new DeadEndRoomGenerator(rooms, deadEnd.yellowRooms, deadEnd.greenRooms, deadEnd.blueRooms);

        var rooms2N = 2 * deadEnd.RoomsPerColumn;
        float xLeft = twoSides.LocalPosition.X - twoSides.Size.X / 2, xRight = twoSides.LocalPosition.X + twoSides.Size.X / 2;
        var y = twoSides.LocalPosition.Y;
        var rowStep = RectBox.Of(Required(battleCell)).SizeDelta.Y;
        var sideCells = new List<DeadEndCell>();
        for (var row = 0; row <= rooms2N; row++)
        {
            foreach (var (x, queue) in new[] { (xLeft, leftRooms), (xRight, rightRooms) })
            {
                // The cell below a new cell of either column is always the second-to-last one made.
                var below = row == 0 ? twoSides : sideCells[^2];
                DeadEndCell cell;
                if (row % 2 == 1)
                {
                    var roomCellMade = Make<DeadEndRoomCell>(roomCell, content);
                    roomCellMade.Setup(deadEndWindow, x, y, below, false);
                    var colour = queue.Dequeue();
                    roomCellMade.SetRoom(roomGenerator.GetRandomRoomByType(colour, deadEnd.difficulty)
                        ?? throw new InvalidOperationException(string.Format("No {0} room allows {1} dungeons.", colour, deadEnd.difficulty)));
                    cell = roomCellMade;
                }
                else
                {
                    cell = Make<DeadEndBattleCell>(row == rooms2N ? battleCellNoChains : battleCell, content);
                    cell.Setup(deadEndWindow, x, y, below, false);
                }
                sideCells.Add(cell);
            }
            if (row < rooms2N) y += rowStep;
        }

        var fountain = Make<DeadEndTwoSidesRoomCell>(twoSidesRoomCell, content);
        fountain.Setup(deadEndWindow, beginning.LocalPosition.X, y, null, true);
        fountain.SetRoom(rooms.GetRoomById(RoomManager.FountainRoomId, RoomType.Yellow)
            ?? throw new InvalidOperationException("The scene has no yellow room with the id " + RoomManager.FountainRoomId + "."));
        fountain.SetSideCells([sideCells[^2], sideCells[^1]]);

        var boss = Make<DeadEndBossCell>(bossCell, content);
        boss.Setup(deadEndWindow, twoSides.LocalPosition.X, y, fountain, false);
        boss.Place(boss.LocalPosition + new Vector2(0, boss.Size.Y));
        boss.SceneObject.SetAsFirstSibling();

        content.SizeDelta = new Vector2(ReferenceScaler.ReferenceSize.X,
            beginning.LocalPosition.Y + beginning.Size.Y + fountain.Size.Y + y + boss.Size.Y);
        token.SceneObject.SetAsLastSibling();
        if (scrollRect is not null) scrollRect.NormalizedPosition = Vector2.Zero;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        return beginning;
    }

    static T Make<T>(SceneObject? template, RectBox content) where T : Component =>
        Required(template).Clone(content.SceneObject).GetComponent<T>()
        ?? throw new InvalidOperationException(string.Format("The template {0} has no {1}.", template!.Name, typeof(T).Name));

    static SceneObject Required(SceneObject? template) => template ?? throw new InvalidOperationException("The dungeon map misses a cell template.");
}
