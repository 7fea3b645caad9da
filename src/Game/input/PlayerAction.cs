using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Input;

/// <summary>
/// One action of the player, whichever source made it: a target node (the stencil or can touched), a point of the
/// table, a number (a direction, a can), and for steering the screen directions and whether the step is fine.
/// </summary>
public readonly record struct PlayerAction(PlayerActionKind Kind, SceneNode? Target = null, Vector3? Point = null,
    int Number = 0, int Right = 0, int Up = 0, bool Fine = false)
{
    public static PlayerAction Pick(SceneNode stencil, Vector3? grabbedAt) => new(PlayerActionKind.PickStencil, stencil, grabbedAt);
    public static PlayerAction Move(Vector3 world) => new(PlayerActionKind.MoveStencil, Point: world);
    public static PlayerAction Paint(SceneNode can) => new(PlayerActionKind.ChoosePaint, can);
    public static PlayerAction Steer(int right, int up, bool fine) => new(PlayerActionKind.Steer, Right: right, Up: up, Fine: fine);
    public static PlayerAction Glide(int right, int up, bool fine) => new(PlayerActionKind.Glide, Right: right, Up: up, Fine: fine);
    public static PlayerAction Of(PlayerActionKind kind, int number = 0) => new(kind, Number: number);
}
