namespace PrintShop.Game.Cycle;

/// <summary>The tags a touch's ray tells the table's things apart by, and the names of the frame's two buttons.</summary>
public static class Tags
{
    public const string Paint = "Paint";
    public const string Stencil = "Stencil";
    public const string Button = "Button";

    /// <summary>The <see cref="Level.ButtonData"/> names of the frame's accept and reject buttons.</summary>
    public const string CheckButton = "Check";
    public const string RejectButton = "X";
}
