using PrintShop.Core;

namespace PrintShop.Game.Tests.Progress;

/// <summary>A behaviour with nothing of its own: a handle on a running scene for tests that spawn into it.</summary>
sealed class Probe : Behaviour { }
