namespace PrintShop.Game.Content.Levels;

/// <summary>The 36 level pictures in level order, easy to hard.</summary>
public static class DesignTable
{
    public static IReadOnlyList<DesignPlan> All { get; } =
        EasyDesigns.All().Concat(MediumDesigns.All()).Concat(HardDesigns.All()).ToArray();
}
