using Engine.Core;
using Engine.Testing;

namespace CoreHunter;

/// <summary>The scene trees asked for on the command line, each written after the first frame that reaches its game time.</summary>
public sealed class SceneDumpSchedule(IEnumerable<(double Time, string File)> dumps, TextWriter output, OwnFiles own)
{
    private readonly List<(double Time, string File)> _pending = dumps.OrderBy(d => d.Time).ToList();

    /// <summary>True once every tree was written.</summary>
    public bool Done => _pending.Count == 0;

    /// <summary>Writes the trees that are due now.</summary>
    public void AfterFrame(GameHost host)
    {
        while (_pending.Count > 0 && host.Clock.RealTime >= _pending[0].Time && host.Scene is { } scene)
        {
            OutputPath.Write("--dump-scene", _pending[0].File, own, file => SceneDump.Write(scene, file));
            output.WriteLine($"scene dump {Path.GetFullPath(_pending[0].File)}");
            _pending.RemoveAt(0);
        }
    }
}
