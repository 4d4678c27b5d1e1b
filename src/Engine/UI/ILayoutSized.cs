namespace Engine.UI;

/// <summary>Content that knows the size it would like: labels, images with a sprite, layout groups.</summary>
public interface ILayoutSized
{
    /// <summary>The width the content needs without being wrapped.</summary>
    float PreferredWidth { get; }

    /// <summary>The height the content needs when it is <paramref name="width"/> wide.</summary>
    float PreferredHeightFor(float width);
}
