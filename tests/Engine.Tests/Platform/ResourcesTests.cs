using Engine.Tests.TestSupport;

namespace Engine.Tests.Platform;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineTestWorld _world = EngineTestWorld.Empty();

    private Resources Resources => _world.Host.Platform.Resources;

    public void Dispose() => _world.Dispose();

    private void Ship(string relative, string text)
    {
        var file = Path.Combine(Resources.ResourcesFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Asynchronous_loads_answer_on_a_later_frame_with_what_a_synchronous_load_gives()
    {
        Ship("Texts/greeting.txt", "hello");
        string? text = null;
        NodeTemplate? template = null;
        Resources.RegisterTemplate("Panels/Card", () => new Node("Card"));

        Resources.LoadTextAsync("Texts/greeting", t => text = t);
        Resources.LoadTemplateAsync("Panels/Card", t => template = t);
        Assert.Null(text);
        Assert.Null(template);
        _world.Host.StepFrame();

        Assert.Equal("hello", text);
        Assert.Equal(Resources.LoadText("Texts/greeting"), text);
        Assert.Same(Resources.LoadTemplate("Panels/Card"), template);
    }
}
