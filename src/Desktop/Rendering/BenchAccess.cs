using System.Runtime.CompilerServices;

// The performance harness compares the renderer against drawing the same meshes one call each.
[assembly: InternalsVisibleTo("PrintShop.Bench")]
