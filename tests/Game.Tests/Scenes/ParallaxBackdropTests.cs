/*
 * Loads an arena and checks that its backdrop is drawn as three layers that shift as the fight
 * moves sideways. The test first looks at the sprites at rest, then waits until the camera focus
 * has left the middle and compares the layers' offsets with it.
 */
using Engine.Interface;
using Game.Battle;
using Game.Scenes;

namespace Game.Tests.Scenes;

public class ParallaxBackdropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void An_arena_shows_as_three_layers_whose_far_two_drift_with_the_fighters(int arena)
    {
        var game = new HeadlessGame(2);
        game.Load(ArenaScene.Name + arena);
        game.Frames(2);
        var parallax = game.Scene.FindObjectOfType<ParallaxBackdrop>()!;
        var image = parallax.GetComponent<Image>()!;
        Assert.Equal("Arena/" + (arena == 1 ? "RuinedCity" : "ScrapDesert"), image.Sprite!.Name);
        // The backdrop's own image keeps its sprite but is fully transparent, so the picture is
        // seen through the layers alone.
        Assert.Equal(0f, image.Color.A);
        Assert.All(parallax.Layers, l => Assert.NotNull(l.Sprite));
        Assert.All(parallax.Layers, l => Assert.True(l.GameObject.ActiveInHierarchy));

        var camera = game.Scene.FindObjectOfType<BattleCamera>()!;
        // Near a focus of 0 the offsets would be too small to compare and their sign would mean
        // nothing.
        game.Until(() => MathF.Abs(camera.Focus) > 0.3f, 30, "the fight moving off the middle");
        game.Frames(1);
        // Offsets of the layer centres from the middle of the view, in the order sky, scenery,
        // ground.
        var x = parallax.Layers.Select(l => l.CanvasRect.Center.X - Canvas.ReferenceWidth / 2).ToList();
        // the sky drifts less than the scenery, against the fighters' centre; the ground stays with them
        Assert.True(MathF.Sign(x[1]) == -MathF.Sign(camera.Focus) && MathF.Abs(x[1]) > MathF.Abs(x[0]) && x[0] != 0, string.Join(", ", x));
        Assert.Equal(0f, x[2]);
        // every layer still covers the whole view
        Assert.All(parallax.Layers, l =>
        {
            var r = l.CanvasRect;
            Assert.True(r.X <= 0 && r.Right >= Canvas.ReferenceWidth && r.Y <= 0 && r.Bottom >= Canvas.ReferenceHeight, r.ToString());
        });
    }
}
