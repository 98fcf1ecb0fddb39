namespace Engine.Ads;

/// <summary>What the house banner says: a headline and one line of news.</summary>
public sealed record HouseAd(string Headline, string Body);
