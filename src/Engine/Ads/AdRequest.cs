namespace Engine.Ads;

/// <summary>What an ad is asked for with. Ours carry only the defaults: any ad, no targeting, no extras.</summary>
public sealed class AdRequest
{
}
