namespace PrintShop.Core;

/// <summary>
/// A named place among a node's children. The content that builds the node places each child through its slot,
/// which refuses a child that would land on another slot's index, and the scripts read through the same slot: a
/// change of content order fails at build time instead of silently handing a script the wrong node.
/// </summary>
public readonly record struct Slot(int Index, string Role)
{
    public SceneNode Of(SceneNode parent) => parent.GetChild(Index);

    public SceneNode Place(SceneNode parent, SceneNode child)
    {
        if (parent.ChildCount != Index)
            throw new InvalidOperationException($"{Role} belongs at child {Index} of '{parent.Name}', which has {parent.ChildCount} children");
        return parent.AddChild(child);
    }

    /// <summary>For content that parents a child another way: refuses it unless it ended up in this slot.</summary>
    public void Confirm(SceneNode parent, SceneNode child)
    {
        if (parent.ChildCount <= Index || parent.GetChild(Index) != child)
            throw new InvalidOperationException($"{Role} belongs at child {Index} of '{parent.Name}', but '{child.Name}' is not there");
    }
}
