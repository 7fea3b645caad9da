namespace PrintShop.Core;

/// <summary>
/// The first component of a kind on a node, remembered until the node's component list grows. A struct, so a clone
/// copies it as plain data (and resets it) instead of remapping it as a reference into the copied tree.
/// </summary>
struct ComponentLookup<T> where T : Component
{
    T? found;
    int lookedAtCount;

    public T? On(SceneNode node)
    {
        // Zero means not looked up yet: a node with no components has nothing to find anyway.
        int count = node.ComponentCount;
        if (count != lookedAtCount)
        {
            found = node.GetBehaviour<T>();
            lookedAtCount = count;
        }
        return found;
    }
}
