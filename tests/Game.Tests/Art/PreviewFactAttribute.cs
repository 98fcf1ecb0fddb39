namespace Game.Tests.Art;

/// <summary>A fact that only runs when ART_PREVIEW names a folder to write pictures into.</summary>
public sealed class PreviewFactAttribute : FactAttribute
{
    public PreviewFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ART_PREVIEW")))
            Skip = "set ART_PREVIEW to a folder to write the contact sheets";
    }
}
