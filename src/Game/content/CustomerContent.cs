using PrintShop.Core;

namespace PrintShop.Game.Content;

/// <summary>Stub: customer, hair and glasses templates, built once per process.</summary>
public static class CustomerContent
{
    public static IReadOnlyList<SceneNode> Customers => Array.Empty<SceneNode>();
    public static IReadOnlyList<SceneNode> Hair => Array.Empty<SceneNode>();
    public static IReadOnlyList<SceneNode> Glasses => Array.Empty<SceneNode>();
}
