using PrintShop.Core;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Runs at every scene load of a window session, after the renderer has freed the GPU copies the ended scene left.
/// The ended scene's objects lived long enough to reach the oldest generation, which would otherwise grow for
/// minutes before it is collected: they are collected now, at a moment the player sees as a change of scene, and
/// then malloc's free pages go back to the system.
/// </summary>
static class SceneLoadTidy
{
    public static void After(Scene _)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        MallocTuning.GiveBack();
    }
}
