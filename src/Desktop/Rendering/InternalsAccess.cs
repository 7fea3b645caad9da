using System.Runtime.CompilerServices;

// The performance harness compares the renderer against drawing the same meshes one call each; the tests check
// how the renderer orders its draws.
[assembly: InternalsVisibleTo("PrintShop.Bench")]
[assembly: InternalsVisibleTo("PrintShop.Desktop.Tests")]
