namespace PrintShop.Desktop.Replay;

/// <summary>Which of the level's lists a recorded action's target is in.</summary>
enum ActionTarget { None = 0, Stencil = 1, Paint = 2 }
