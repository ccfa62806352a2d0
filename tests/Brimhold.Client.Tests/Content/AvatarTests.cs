/*
 * Checks how an avatar string is turned into pictures: a placeholder first, then the figure, alone
 * or before a background. The tests go through Load, which collects each picture the loader hands
 * to its callback, in order.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Tests.Content;

public sealed class AvatarTests : ScreenTest
{
    /// <summary>
    /// Any string with one "+" gives the wide 1024 picture, even with no background named after it.
    /// A second "+" or a blank string gives nothing, not even the placeholder.
    /// </summary>
    [Theory]
    [InlineData("Elf_Bard_Female_01", new[] { 256, 512 })]
    [InlineData("elf_bard_female_01+forest", new[] { 256, 1024 })]
    [InlineData("elf_bard_female_01+", new[] { 256, 1024 })]
    [InlineData("a+b+c", new int[0])]
    [InlineData(" ", new int[0])]
    public void An_avatar_string_gives_the_placeholder_and_then_its_picture(string avatar, int[] widths) =>
        Assert.Equal(widths, Load(avatar).Select(picture => picture.Width));

    [Fact]
    public void The_figure_stands_before_its_background()
    {
        var (forest, sea) = (Load("orc_monk_male_01+forest")[1], Load("orc_monk_male_01+sea")[1]);

        // The point in the middle is covered by the figure and so is alike in both; the one near
        // the left edge shows the background.
        Assert.Equal(forest.GetPixel(512, 400), sea.GetPixel(512, 400));
        Assert.NotEqual(forest.GetPixel(100, 400), sea.GetPixel(100, 400));
    }

    [Fact]
    public void Pictures_go_with_the_scene_that_holds_a_destroyer()
    {
        var destroyer = Host.Show(new CardGenCacheDestroyer());
        var pictures = Load("orvane");

        destroyer.DestroyNow();

        // Only the loaded picture is destroyed; the placeholder lives on.
        Assert.Equal([true, false], pictures.Select(picture => picture.Exists));
    }

    private static List<Texture> Load(string avatar)
    {
        List<Texture> pictures = [];
        AvatarLoader.LoadAvatarFromBundle(avatar, pictures.Add, "fullavatars", returnPlaceholder: true);
        return pictures;
    }
}
