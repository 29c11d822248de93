/*
 * Pins down how CommandLine.Parse turns arguments into options or into an error message. Each row
 * is one command line as text, which Split cuts into the array Parse takes. Accepted lines give an
 * options object and a null error; refused ones give null and the exact message.
 */
namespace Sudoku.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The first row fixes the defaults: 30 frames, no screenshot, no data folder and no help.
    /// </summary>
    [Theory]
    [InlineData("", null, 30, null, false)]
    [InlineData("--screenshot a.png --frames 200", "a.png", 200, null, false)]
    [InlineData("--data /tmp/d --screenshot b.png", "b.png", 30, "/tmp/d", false)]
    [InlineData("--help", null, 30, null, true)]
    [InlineData("--data /tmp/d --help", null, 30, null, true)]
    public void Options_are_read(string args, string? screenshot, int frames, string? data, bool help)
    {
        var options = CommandLine.Parse(Split(args), out var error);

        Assert.Null(error);
        // The whole value is compared, so options outside these four must also keep their
        // defaults.
        Assert.Equal(new CommandLine(screenshot, frames, data, help), options);
    }

    /// <summary>
    /// Codes match in either case (DE), and a region after the language is accepted (pt_BR gives
    /// Portuguese).
    /// </summary>
    [Theory]
    [InlineData("--lang es", "Spanish")]
    [InlineData("--lang ru --data /tmp/d", "Russian")]
    [InlineData("--lang pt_BR", "Portuguese")]
    [InlineData("--lang DE", "German")]
    public void A_language_code_names_the_desktop_language_of_the_run(string args, string language)
    {
        Assert.Equal(language, CommandLine.Parse(Split(args), out _)!.Language);
    }

    /// <summary>
    /// Zero is a valid volume and differs from null, which means that no volume was asked for.
    /// </summary>
    [Theory]
    [InlineData("--sound-volume 0", 0f, false)]
    [InlineData("--sound-volume 0.25 --sound-log", 0.25f, true)]
    [InlineData("--sound-log", null, true)]
    public void Sound_checks_are_read(string args, float? volume, bool log)
    {
        var options = CommandLine.Parse(Split(args), out _)!;
        Assert.Equal((volume, log), (options.SoundVolume, options.SoundLog));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--dev", true)]
    [InlineData("--data /tmp/d --dev --sound-log", true)]
    public void The_developer_tools_come_only_with_dev(string args, bool dev) =>
        Assert.Equal(dev, CommandLine.Parse(Split(args), out _)!.Dev);

    [Theory]
    [InlineData("", false)]
    [InlineData("--whole-frames", true)]
    [InlineData("--data /tmp/d --whole-frames --sound-log", true)]
    public void Whole_frames_come_only_when_asked_for(string args, bool wholeFrames) =>
        Assert.Equal(wholeFrames, CommandLine.Parse(Split(args), out _)!.WholeFrames);

    /// <summary>
    /// A missing value and an unusable one share a message. In the last row the valid --frames 5
    /// comes first, yet the unknown option still refuses the whole line.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a whole number of at least 1")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames -3", "--frames needs a whole number of at least 1")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--data", "--data needs a folder")]
    [InlineData("--lang", "--lang needs a language code such as en, es or ru")]
    [InlineData("--lang xx", "--lang needs a language code such as en, es or ru")]
    [InlineData("--sound-volume", "--sound-volume needs a number from 0 to 1")]
    [InlineData("--sound-volume 1.5", "--sound-volume needs a number from 0 to 1")]
    [InlineData("--sound-volume loud", "--sound-volume needs a number from 0 to 1")]
    [InlineData("-h", "unknown option -h")]
    [InlineData("--frames 5 --fast", "unknown option --fast")]
    public void Options_not_understood_give_a_message(string args, string message)
    {
        Assert.Null(CommandLine.Parse(Split(args), out var error));
        Assert.Equal(message, error);
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty array, not one empty argument. A value with a space
    /// in it cannot be written in a row.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
