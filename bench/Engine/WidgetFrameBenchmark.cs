/*
 * Times one frame of a board-like screen built from engine widgets alone, without the game. Set-up
 * registers the builder as the only scene and steps the host so that the scene stands before
 * timing starts. Each run then invalidates the UI and steps one frame.
 */
using System.Numerics;
using Engine;

namespace Bench.Engine;

/// <summary>
/// One headless frame of a board-sized UI: 81 cells with their digit and notes, a 9-key pad and a
/// tool row, about 300 widgets, with the layout forced and the draw list rebuilt.
/// </summary>
internal sealed class WidgetFrameBenchmark : IBenchmark
{
    private HeadlessHost? _host;

    public string Name => "widget-frame";

    public TimeSpan Budget => TimeSpan.FromMilliseconds(0.5);

    public void Setup()
    {
        var scenes = new SceneCatalogue().Add("Board", BuildBoard);
        _host = HeadlessHost.InTemporaryFolder(new GameDefinition { Title = "bench", Scenes = scenes, FirstScene = "Board" }, prefix: "sudoku-bench");
        // Stepping here keeps the first frames out of the measured runs.
        _host.StepFrames(2);
    }

    public void Run()
    {
        // Nothing on the board changes between runs, so without this call a frame would not be
        // sure to redo the layout and the draw list.
        _host!.World.Ui.Invalidate();
        _host.StepFrame();
    }

    private static void BuildBoard(Scene scene)
    {
        var root = scene.CreateRoot("Canvas");
        root.AddComponent<Canvas>();
        var board = root.AddChild("Board");
        board.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(1000, 1000));
        for (int i = 0; i < 81; i++)
        {
            var cell = board.AddChild($"Cell{i}");
            // Cells are 108 wide at a step of 111, which leaves gaps of 3. Cell 80 starts at 888
            // and ends at 996, inside the board's 1000.
            cell.Rect.Place(Vector2.Zero, new Vector2(108, 108), new Vector2(i % 9 * 111, i / 9 * 111), Vector2.Zero);
            cell.AddComponent(new Image { Color = Color.White, CornerRadius = 4 });
            cell.AddChild("Digit").AddComponent(new Label { Text = (i % 9 + 1).ToString(), FontSize = 64, Alignment = Alignment.Center });
            cell.AddChild("Notes").AddComponent(new Label { Text = "1 2 3\n4 5 6\n7 8 9", FontSize = 24 });
        }
        var pad = root.AddChild("Pad");
        pad.Rect.Place(new Vector2(0.5f, 0.1f), new Vector2(1000, 120));
        // The group sets the keys' places and widths, which is why they get no Rect of their own
        // below.
        pad.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ControlChildWidth = true, ExpandChildWidth = true });
        for (int d = 1; d <= 9; d++)
        {
            var key = pad.AddChild($"Key{d}");
            key.AddComponent(new Image { Color = Color.White, CornerRadius = 20 });
            key.AddComponent<Button>();
            key.AddChild("Label").AddComponent(new Label { Text = d.ToString(), FontSize = 56, Alignment = Alignment.Center });
        }
        for (int t = 0; t < 5; t++)
        {
            var tool = root.AddChild($"Tool{t}");
            // The five tools stand at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width.
            tool.Rect.Place(new Vector2(0.1f + t * 0.2f, 0.2f), new Vector2(120, 120));
            tool.AddComponent(new Image { Color = Color.White, CornerRadius = 20 });
            tool.AddComponent<Button>();
        }
    }

    public void Dispose() => _host?.Dispose();
}
