namespace PrintShop.Core.Tests.Support;

/// <summary>The ids of the screen buttons the engine tests build.</summary>
public enum TestButton { Count, Absent, Swallow, Fail }
