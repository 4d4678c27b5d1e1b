using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Maths;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Scenes;
using Game.Story;
using Game.UI;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the main menu, as the game scene builds it, with a recycling scroll grid of 1,000
/// rows open over it that the finger keeps dragging up and down. The frame budget at 100 frames per second
/// is 10 ms; the goal is under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmark
{
    const int Items = 1000;
    const float Sweep = 600;
    const float StepPerFrame = 12;

    HeadlessHost host = null!;
    string data = "";
    float y;
    float direction = -1;

    [GlobalSetup]
    public void Build()
    {
        data = Path.Combine(Path.GetTempPath(), "main-menu-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override = data;
        // A player past the tutorials: no menu tutorial lays its overlay over the measured frames.
        Preferences.SetInt(MenuTutorialManager.NotFirstKey, 1);
        InputState.Reset();
        host = new HeadlessHost();
        SceneDirector.Register(GameScenes.Game, "Game with a long list", _ =>
        {
            GameScene.Build();
            BuildList();
        });
        host.Boot(GameScenes.Game);
        host.Step(20);

        // The finger goes down in the middle of the list and then keeps moving.
        y = 640 + Sweep / 2;
        InputState.SetPointer(new Vector2(360, y), down: false);
        host.Step();
        InputState.SetPointer(new Vector2(360, y), down: true);
        host.Step();
        var grid = host.World.FindAll<CustomScrollView>().Single(g => g.Name == "List");
        if (grid.objects.Count != Items || grid.scrollItems.Count > 30) throw new InvalidOperationException("The list is not the recycling grid over 1,000 rows it should be.");
        for (var i = 0; i < 25; i++) Frame();
        if (grid.scrollItems[0].Index == 1) throw new InvalidOperationException("The drag does not scroll the list.");
    }

    [Benchmark]
    public void Frame()
    {
        y += direction * StepPerFrame;
        if (y < 640 - Sweep / 2 || y > 640 + Sweep / 2) direction = -direction;
        InputState.SetPointer(new Vector2(360, y), down: true);
        host.Step();
    }

    [GlobalCleanup]
    public void Close()
    {
        host.Dispose();
        SceneDirector.ClearRegistry();
        InputState.Reset();
        DataFolder.Override = null;
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A window of the menu's kind holding the grid: four columns, five rows in view.</summary>
    static void BuildList()
    {
        var layer = new SceneObject("ListWindow");
        layer.AddComponent<UiLayer>().SortingOrder = 20;
        layer.AddComponent<UiLayerHits>();
        var view = new SceneObject("List", layer);
        var box = RectBox.Of(view);
        box.Anchor = new Vector2(0.5f);
        box.SizeDelta = new Vector2(680, 900);
        view.AddComponent<UiImage>().Color = new Color(0.05f, 0.07f, 0.2f, 0.9f);
        view.AddComponent<UiMask>();
        var grid = view.AddComponent<CustomScrollView>();
        grid.scrollType = CustomScrollView.ScrollType.Vertical;
        grid.itemsHorizontal = 4;
        grid.itemsVertical = 5;

        var cell = SceneObject.CreateTemplate("Row");
        RectBox.Of(cell).SizeDelta = new Vector2(160, 170);
        var row = cell.AddComponent<Row>();
        var back = new SceneObject("Back", cell).AddComponent<UiImage>();
        back.Rect.FillParent(6);
        back.Color = new Color(0.23f, 0.27f, 0.6f);
        var label = new SceneObject("Name", cell).AddComponent<UiLabel>();
        label.Rect.FillParent(12);
        label.FontSize = 24;
        row.label = label;
        grid.SetupScrollView(row, Enumerable.Range(1, Items).Select(i => (object)$"Hero {i}"), null);
    }

    sealed class Row : CustomScrollItem
    {
        public UiLabel? label;

        public override void OnRefresh(object item)
        {
            if (label is not null) label.Text = (string)item;
        }
    }
}
