/*
 * Runs the program with its inspection options and checks the files they leave behind. The arena
 * test reads a scene dump as an indented tree and a trace as one JSON object per line, and makes
 * sure the save file is unchanged. The export test builds a second game host inside the test
 * process, lists the pictures registered there and compares them with the PNG files the program
 * wrote. Both work in a temporary folder that is deleted afterwards.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Drawing;
using Engine.Storage;
using Engine.Testing;
using Game;

namespace CoreHunter.Tests;

/// <summary>The options that let anyone look inside a run: scene trees, the pictures, spawn lines; and the arena's saves left alone.</summary>
public sealed class ToolOptionTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-tools");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_arena_dumps_its_fighters_traces_its_spawns_and_leaves_the_save_file_as_it_was()
    {
        var prefs = Path.Combine(_dir, "prefs.json");
        // Kept as bytes, so that even a rewrite with the same values in another layout would be
        // noticed.
        byte[] saved = "{\"slotId\":0,\"str0\":4,\"AIname0\":\"Tester\"}"u8.ToArray();
        File.WriteAllBytes(prefs, saved);
        var dump = Path.Combine(_dir, "scene.txt");
        var trace = Path.Combine(_dir, "trace.jsonl");

        var r = ProgramRun.Start("--headless", "--seed", "3", "--scene", "arena", "--until", "40", "--prefs", prefs,
            "--dump-scene", $"3:{dump}", "--trace", trace);

        Assert.True(r.Exit == 0, r.Err);
        Assert.Equal(saved, File.ReadAllBytes(prefs));
        // The pattern also matches names that merely begin with prefs.json, so a backup or
        // temporary file left beside it fails the test.
        Assert.Equal([prefs], Directory.GetFiles(_dir, "prefs.json*"));

        var tree = File.ReadAllLines(dump);
        string[] fighters = ["MainAI", "AllySatThu", "AllyXaThu", "AllyPhapSu", "EnemyDauSi", "EnemySatThu", "EnemyXaThu", "EnemyPhapSu"];
        string[] parts =
        [
            "LeftSideShort", "LeftSide", "LeftSideLong", "RightSideShort", "RightSide", "RightSideLong",
            "TopSide", "TopSideLong", "BottomSide", "BottomSideLong", "weaponClose", "weaponRange",
        ];
        foreach (var fighter in fighters)
        {
            // The closing quote and the space after it make the match exact, so a longer name with
            // the same beginning is not taken for the fighter.
            int at = Array.FindIndex(tree, l => l.TrimStart().StartsWith($"- '{fighter}' ", StringComparison.Ordinal));
            Assert.True(at >= 0, $"no {fighter} in the tree");
            int depth = tree[at].IndexOf('-');
            // The column of the dash gives the depth, two columns per level. Reading goes on
            // through detail lines and deeper objects and stops at the next object at the same
            // depth or above. For a fighter at column 4, its own parts are at column 6; objects at
            // column 8 belong to a part and are left out.
            var children = tree.Skip(at + 1).TakeWhile(l => !l.TrimStart().StartsWith("- ", StringComparison.Ordinal) || l.IndexOf('-') > depth)
                .Where(l => l.IndexOf('-') == depth + 2 && l.TrimStart().StartsWith("- '", StringComparison.Ordinal))
                .Select(l => l.TrimStart()[3..l.TrimStart().IndexOf('\'', 3)]).ToList();
            Assert.All(parts, p => Assert.Contains(p, children));
        }

        var spawned = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "spawn")
            .Select(e => e.GetProperty("template").GetString()).ToHashSet();
        Assert.Contains("Prefabs/EffectPrefabs/BulletAlly", spawned);
        Assert.Contains("Prefabs/EffectPrefabs/BulletEnemy", spawned);
        Assert.Contains("Prefabs/EffectPrefabs/HitSpark", spawned);
        Assert.Contains("Prefabs/Characters/MainAI", spawned);
    }

    [Fact]
    public void Export_art_writes_every_registered_picture_at_its_size()
    {
        var r = ProgramRun.Start("--export-art", _dir);
        Assert.True(r.Exit == 0, r.Err);

        // Installs the same game here to learn what should have been exported, instead of keeping
        // a list that would need updating with each new picture.
        var host = new GameHost(new PreferenceStore(new GameLog()), 0);
        CoreHunterGame.Install(host, ProgramRun.Cache);
        int pictures = 0;
        // Copied to a list first, so that loading inside the loop cannot disturb the enumeration.
        foreach (var path in host.Resources.Paths.ToList())
        {
            var file = Path.Combine(_dir, path + ".png");
            switch (host.Resources.TryLoad<object>(path))
            {
                case Sprite s:
                    Assert.Equal(((int)s.Region.Width, (int)s.Region.Height), Png.Size(file));
                    pictures++;
                    break;
                case AnimationClip c:
                    // A clip is one strip with its frames side by side: 4 frames of 64 by 32 would
                    // make a picture of 256 by 32. The first frame's size stands for all of them.
                    Assert.Equal(((int)c.Frames[0].Region.Width * c.Frames.Count, (int)c.Frames[0].Region.Height), Png.Size(file));
                    pictures++;
                    break;
                case AnimatorController states:
                    // A controller has no picture of its own; it becomes a folder with one PNG for
                    // each state, and each state counts.
                    foreach (var state in states.States) Assert.True(File.Exists(Path.Combine(_dir, path, state + ".png")), $"{path}/{state}");
                    pictures += states.States.Count();
                    break;
                case Texture2D: pictures++; break;
            }
        }
        // Without a lower bound, an empty registry would let the equal counts below pass with
        // nothing checked.
        Assert.True(pictures > 50, $"only {pictures} pictures are registered");
        // The total catches what the loop cannot see: a PNG that matches no registered picture, or
        // two pictures written to one name.
        Assert.Equal(pictures, Directory.GetFiles(_dir, "*.png", SearchOption.AllDirectories).Length);
        Assert.Equal(pictures, r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
