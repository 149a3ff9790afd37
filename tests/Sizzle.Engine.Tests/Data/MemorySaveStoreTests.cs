/*
 * Checks that the in-memory store keeps serialised text, not the objects it is given, and that a
 * second save under an id leaves the earlier text as its backup. SetText plants broken text, after
 * which the status from LoadDetailed tells whether the record, its backup or neither could be
 * used.
 */
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public class MemorySaveStoreTests
{
    public class Rec { public int c; public List<int> l = new(); }

    [Fact]
    public void Keeps_json_copies_like_the_file_store()
    {
        var store = new MemorySaveStore();
        Assert.Equal(SaveLoadStatus.Missing, store.LoadDetailed<Rec>("Player").Status);
        var record = new Rec { c = 4, l = { 1 } };
        store.Save("Player", record);
        record.l.Add(2); // changes after the save are not kept
        var back = store.Load<Rec>("Player")!;
        Assert.NotSame(record, back);
        Assert.Equal(new[] { 1 }, back.l);
        Assert.Equal("{\"c\":4,\"l\":[1]}", store.GetText("Player"));
        Assert.True(store.Exists("Player"));
        Assert.Equal(new[] { "Player" }, store.Ids);
        store.Delete("Player");
        Assert.False(store.Exists("Player"));
        Assert.Throws<ArgumentException>(() => store.Save("../x", record));
    }

    [Fact]
    public void Broken_text_falls_back_to_the_backup_then_to_unreadable()
    {
        var store = new MemorySaveStore();
        store.Save("World", new Rec { c = 1 });
        store.Save("World", new Rec { c = 2 });
        store.SetText("World", "{\"c\":");
        var restored = store.LoadDetailed<Rec>("World");
        Assert.Equal(SaveLoadStatus.RestoredFromBackup, restored.Status);
        Assert.Equal(1, restored.Value!.c);
        // Restoring also repaired the record itself; otherwise this second load would report a
        // restore again.
        Assert.Equal(SaveLoadStatus.Ok, store.LoadDetailed<Rec>("World").Status);

        // Delete has to remove the backup as well, or the garbage below would be answered with a
        // restored record.
        store.Delete("World");
        store.SetText("World", "garbage");
        Assert.Equal(SaveLoadStatus.Unreadable, store.LoadDetailed<Rec>("World").Status);
        Assert.Null(store.Load<Rec>("World"));
        Assert.Equal(new[] { "{\"c\":", "garbage" }, store.Damaged.Select(d => d.Value));
        Assert.False(store.Exists("World"));
    }
}
