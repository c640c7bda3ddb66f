using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The window's text is drawn from the atlas of the smallest size at least as large as the text.</summary>
public class FontAtlasSizeTests
{
    [Fact]
    public void EveryTextSize_GetsAnAtlasNoSmallerThanIt_AndAtMostHalfAgainAsLarge()
    {
        int largest = RaylibFont.AtlasSizes[^1];
        for (float size = 1f; size <= largest * 2; size += 0.25f)
        {
            int atlas = RaylibFont.AtlasSizes[RaylibFont.AtlasIndex(size)];
            if (size > largest)
            {
                Assert.Equal(largest, atlas); // larger text is drawn from the largest atlas
                continue;
            }
            Assert.True(atlas >= size, $"text of {size} px would be enlarged from {atlas} px");
            if (size >= RaylibFont.AtlasSizes[0])
                Assert.True(atlas <= size * 1.5f, $"text of {size} px would be shrunk from {atlas} px");
        }
    }
}
