namespace PrintShop.Stress;

/// <summary>A command line the tool cannot follow; the message is printed as it is.</summary>
sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
