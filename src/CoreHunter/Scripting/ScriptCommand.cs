namespace CoreHunter.Scripting;

/// <summary>One line of a script: its command word, its arguments (numbers, words or texts) and where it stands.</summary>
public sealed record ScriptCommand(string File, int Line, string Name, IReadOnlyList<ScriptValue> Args)
{
    /// <summary>"file:line" for messages.</summary>
    public string Where => $"{File}:{Line}";

    /// <summary>The argument at <paramref name="i"/> as a number.</summary>
    public double Number(int i) => Args[i].Number!.Value;

    /// <summary>The argument at <paramref name="i"/> as text (a word or a quoted text).</summary>
    public string Text(int i) => Args[i].Text;
}
