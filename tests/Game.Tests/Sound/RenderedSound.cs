namespace Game.Tests.Sound;

/// <summary>The sound tests that share one rendering of the bank.</summary>
[CollectionDefinition(Name)]
public sealed class RenderedSound : ICollectionFixture<RenderedBank>
{
    public const string Name = "rendered sound";
}
