/*
 * Clones a node whose child carries a TextMesh, then rewrites the copy's text and checks that the
 * template keeps its own.
 */
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Core.Tests.Rendering;

public class TextMeshTests
{
    [Fact]
    public void A_cloned_label_can_be_rewritten_without_touching_the_template()
    {
        var template = new SceneNode("Bubble");
        var label = template.AddChild(new SceneNode("Price"));
        label.AddComponent(new TextMesh("$60", 0.4f, Colour.Black));

        var copy = template.Clone();
        var copied = copy.GetChild(0).GetRequired<TextMesh>();
        copied.Text = "$249";

        Assert.Equal("$249", copied.Text);
        // The size was not touched, so it must have come across with the clone.
        Assert.Equal(0.4f, copied.Size);
        Assert.Equal("$60", label.GetRequired<TextMesh>().Text);
    }
}
