/*
 * Checks that a HeadlessHarness given a preference store of the test's own saves it and traces its
 * writes. CountingStore keeps values in memory and raises Written on each set; the test writes
 * twice, runs frames, then reads the save count and the recorder's pref events.
 */
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class HostStoreTests
{
    // a store of the caller's own, not the file-backed one: it counts the saves the host asks of it
    private sealed class CountingStore : IPreferenceStore
    {
        private readonly Dictionary<string, object> _values = new();

        public int Saves { get; private set; }

        public bool Dirty { get; private set; }

        public event Action<string, object>? Written;

        /// <summary>
        /// A missing key or a value of another type reads as 0, and as an empty string in
        /// GetString.
        /// </summary>
        public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

        public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

        public void SetInt(string key, int value) => Set(key, value);

        public void SetString(string key, string value) => Set(key, value);

        private void Set(string key, object value)
        {
            _values[key] = value;
            Dirty = true;
            // Raised after the value is stored, so a handler that reads the key gets the new one.
            Written?.Invoke(key, value);
        }

        public bool Flush()
        {
            // Flushes with nothing unsaved are not counted, so two sets before one flush make one
            // save.
            if (Dirty) Saves++;
            Dirty = false;
            return true;
        }
    }

    [Fact]
    public void Any_store_has_its_writes_traced_and_is_saved_once_at_the_end_of_a_frame_that_changed_it()
    {
        var store = new CountingStore();
        var game = new HeadlessHarness(store);
        store.SetInt("slotId", 2);
        store.SetString("name", "Rena");
        game.Frame();
        Assert.Equal(1, store.Saves);
        game.Frames(3);
        Assert.Equal(1, store.Saves);
        var prefs = game.Recorder!.OfKind("pref").Select(e => (e["key"], e["value"]));
        Assert.Equal([("slotId", (object?)2), ("name", "Rena")], prefs);
    }
}
