/*
 * Checks the lookup of symbol offsets by name in a 64-bit ELF library, and the mapped view of a
 * file's bytes. The lookups run on the raylib library in the test's output folder, so they depend
 * on the symbols that build carries.
 */
using Engine.RaylibBackend.Native;

namespace Engine.RaylibBackend.Tests.Native;

public sealed class ElfSymbolsTests
{
    /// <summary>
    /// First throws if no copy of the library lies in the output folder or below it.
    /// </summary>
    private static string RaylibLibrary() =>
        Directory.EnumerateFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories).First();

    [Fact]
    public void The_symbol_table_names_exported_and_internal_functions_alike()
    {
        var found = ElfSymbols.Find(RaylibLibrary(), new HashSet<string> { "IsMouseButtonDown", "glfwSetMouseButtonCallback", "NoSuchFunctionAnywhere" });

        // A name that is not found is left out of the result, not given an offset of 0.
        Assert.Equal(["IsMouseButtonDown", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
        Assert.NotEqual(found["IsMouseButtonDown"], found["glfwSetMouseButtonCallback"]);
    }

    [Fact]
    public void Raylib_s_internal_state_is_named_like_a_function()
    {
        // The batch swap at window open finds Raylib's state, a local data object, this way.
        var found = ElfSymbols.Find(RaylibLibrary(), new HashSet<string> { "RLGL" });

        Assert.True(found.TryGetValue("RLGL", out var offset) && offset > 0);
    }

    [Fact]
    public void A_name_is_matched_whole_not_by_its_start()
    {
        // glfwSetMouseButtonCallback exists; a name that is only its beginning does not.
        var found = ElfSymbols.Find(RaylibLibrary(), new HashSet<string> { "glfwSetMouseButton" });

        Assert.Empty(found);
    }

    /// <summary>
    /// The last row has the four bytes an ELF file starts with and nothing after them, so a right
    /// start alone must not lead to reads past the end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a library at all, only text")]
    [InlineData("\u007fELF")]
    public void A_file_that_is_no_64_bit_library_names_nothing(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file starts with the
            // content's own first byte.
            File.WriteAllText(path, content);

            Assert.Empty(ElfSymbols.Find(path, new HashSet<string> { "IsMouseButtonDown" }));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_mapped_file_reads_the_bytes_of_the_file()
    {
        var path = RaylibLibrary();
        using var mapped = new MappedFile(path);

        Assert.Equal(new FileInfo(path).Length, mapped.Length);
        Assert.True(mapped.Bytes.SequenceEqual(File.ReadAllBytes(path)));
    }
}
