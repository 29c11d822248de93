using System.Text.RegularExpressions;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Architecture;

/// <summary>
/// Every folder of the game references only its own layer and the layers below it, by a <c>using</c> line or by
/// a fully qualified name alike. Game flow is the spine: the level, the board, the map and the meta game sit on
/// it, and it reaches them only through its events and <c>CoreContext</c>; the scene builders sit on top.
/// </summary>
public sealed partial class LayerReferenceTests
{
    private static readonly string[] Spine = ["Core", "UI", "Services", "Game.Flow", "Game.Loading"];

    /// <summary>Each folder with the namespaces it may use; a folder's own namespace is always allowed.</summary>
    private static readonly (string Folder, string[] Allowed)[] Layers =
    [
        ("core", []),
        ("ui", ["Core"]),
        ("services", ["Core", "UI"]),
        ("game/loading", ["Core", "UI", "Services", "Game.Flow"]),
        ("game/flow", ["Core", "UI", "Services", "Game.Loading"]),
        ("game/level", [.. Spine, "Game.Board"]),
        ("game/board", [.. Spine, "Game.Level"]),
        ("meta", [.. Spine]),
        ("levels_menu", [.. Spine, "Meta"]),
        ("dev", [.. Spine, "Game.Level", "Game.Board", "Meta", "LevelsMenu"]),
        ("scenes", [.. Spine, "Game.Level", "Game.Board", "Meta", "LevelsMenu", "Dev"]),
    ];

    private static readonly string[] Namespaces =
        ["Core", "UI", "Services", "Game.Flow", "Game.Loading", "Game.Level", "Game.Board", "LevelsMenu", "Meta", "Dev", "Scenes"];

    public static TheoryData<string> Folders() => [.. Layers.Select(layer => layer.Folder)];

    [Fact]
    public void Every_folder_of_the_game_has_its_layer()
    {
        var folders = Directory.EnumerateFiles(Repository.Path("src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Select(file => System.IO.Path.GetRelativePath(Repository.Path("src", "Game"), file).Replace('\\', '/'))
            .Where(file => file.Contains('/') && !file.StartsWith("obj/", StringComparison.Ordinal) && !file.StartsWith("bin/", StringComparison.Ordinal))
            .Select(file => Layers.FirstOrDefault(layer => file.StartsWith(layer.Folder + "/", StringComparison.Ordinal)).Folder ?? file)
            .Distinct()
            .Where(folder => !Layers.Any(layer => layer.Folder == folder))
            .ToList();

        Assert.Empty(folders);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_its_own_layer_and_those_below(string folder)
    {
        var allowed = Layers.Single(layer => layer.Folder == folder).Allowed;
        var offenders = Directory.EnumerateFiles(Repository.Path("src", "Game", folder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Referenced(File.ReadAllText(file))
                .Where(ns => ns != OwnNamespace(folder) && !allowed.Contains(ns))
                .Select(ns => System.IO.Path.GetRelativePath(Repository.Root, file) + " uses Sudoku." + ns))
            .Distinct()
            .ToList();

        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("using Sudoku.Meta;", "Meta")]
    [InlineData("using static Sudoku.Game.Level.GameController;", "Game.Level")]
    [InlineData("x = Sudoku.LevelsMenu.MenuController.i;", "LevelsMenu")]
    [InlineData("x = LevelsMenu.MenuController.i;", "LevelsMenu")]
    [InlineData("using Sudoku.Services.Ads;", "Services")]
    [InlineData("x = LevelsMenu.Map.LevelsMenuManager.i;", "LevelsMenu")]
    [InlineData("IQuestManager? q => Meta.QuestManager_Template.i;", "Meta")]
    [InlineData("x = Engine.UI.Thing; // Sudoku.Meta.Quest", null)]
    [InlineData("s = \"Sudoku.Scenes.X\";", null)]
    public void The_check_sees_using_lines_and_fully_qualified_names_but_not_comments_or_texts(string code, string? found) =>
        Assert.Equal(found == null ? [] : [found], Referenced(code));

    /// <summary>
    /// The levels map's sub-folders, each with those it may use: the pieces (tiles, paths, the level panel, the menu)
    /// at the bottom, the gates on the tiles, the page scroller on those, and the map controller, which composes
    /// them all, on top. They reach the controller through <c>IMapController</c>.
    /// </summary>
    private static readonly (string Folder, string[] Allowed)[] MapLayers =
    [
        ("Tiles", []),
        ("Lines", []),
        ("LevelPanel", []),
        ("Menu", []),
        ("Gates", ["Tiles"]),
        ("Scroll", ["Tiles", "Lines", "LevelPanel"]),
        ("Map", ["Tiles", "Gates", "Lines", "LevelPanel", "Scroll"]),
    ];

    public static TheoryData<string> MapFolders() => [.. MapLayers.Select(layer => layer.Folder)];

    [Fact]
    public void Every_sub_folder_of_the_levels_map_has_its_layer()
    {
        var root = Repository.Path("src", "Game", "levels_menu");
        var folders = Directory.EnumerateDirectories(root).Select(System.IO.Path.GetFileName).ToList();

        Assert.Empty(Directory.EnumerateFiles(root, "*.cs"));
        Assert.Equal(MapLayers.Select(layer => layer.Folder).Order(), folders.Order());
    }

    [Theory]
    [MemberData(nameof(MapFolders))]
    public void A_sub_folder_of_the_levels_map_uses_only_those_beneath_it(string folder)
    {
        var allowed = MapLayers.Single(layer => layer.Folder == folder).Allowed;
        var offenders = Directory.EnumerateFiles(Repository.Path("src", "Game", "levels_menu", folder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => ReferencedInMap(File.ReadAllText(file))
                .Where(sub => sub != folder && !allowed.Contains(sub))
                .Select(sub => System.IO.Path.GetRelativePath(Repository.Root, file) + " uses Sudoku.LevelsMenu." + sub))
            .Distinct()
            .ToList();

        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("using Sudoku.LevelsMenu.Map;", "Map")]
    [InlineData("using static Sudoku.LevelsMenu.Tiles.TileFace;", "Tiles")]
    [InlineData("x = Sudoku.LevelsMenu.Scroll.LevelsMenuScrollManager.i;", "Scroll")]
    [InlineData("x = LevelsMenu.Map.LevelsMenuManager.i;", "Map")]
    [InlineData("x = Map.LevelsMenuManager.i;", "Map")]
    [InlineData("if (Map is { } map) map.LastTileUnlocked();", null)]
    [InlineData("return Map;", null)]
    [InlineData("// Map.LevelsMenuManager", null)]
    public void The_map_check_sees_using_lines_and_qualified_names_but_not_comments_or_members(string code, string? found) =>
        Assert.Equal(found == null ? [] : [found], ReferencedInMap(code));

    /// <summary>The levels map's sub-namespaces a source text names, outside comments and string literals.</summary>
    private static IEnumerable<string> ReferencedInMap(string source)
    {
        string code = CommentsAndTexts().Replace(source, " ");
        return MapSubNamespace().Matches(code).Select(match => match.Groups["sub"].Value).Distinct();
    }

    [GeneratedRegex(@"(?<![\w.])(?:(?:global::)?(?:Sudoku\.)?LevelsMenu\.(?<sub>Gates|LevelPanel|Lines|Map|Menu|Scroll|Tiles)\b|(?<sub>Gates|LevelPanel|Lines|Map|Menu|Scroll|Tiles)\.(?=[A-Z]))")]
    private static partial Regex MapSubNamespace();

    private static string OwnNamespace(string folder) => Namespaces.Single(ns => ns.Replace(".", "/").Equals(folder.Replace("_", ""), StringComparison.OrdinalIgnoreCase));

    /// <summary>The game's namespaces a source text names, outside comments and string literals.</summary>
    private static IEnumerable<string> Referenced(string source)
    {
        string code = CommentsAndTexts().Replace(source, " ");
        return UsingLine().Matches(code).Concat(QualifiedName().Matches(code)).Select(match => match.Groups["ns"].Value).Distinct();
    }

    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|@?"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)'""", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();

    [GeneratedRegex(@"\busing\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Sudoku\.(?<ns>Core|UI|Services|Game\.Flow|Game\.Loading|Game\.Level|Game\.Board|LevelsMenu|Meta|Dev|Scenes)\b")]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?:Sudoku\.)?(?<ns>Core|UI|Services|Game\.Flow|Game\.Loading|Game\.Level|Game\.Board|LevelsMenu|Meta|Dev|Scenes)\.(?=[A-Za-z_])")]
    private static partial Regex QualifiedName();
}
