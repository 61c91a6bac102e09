/*
 * Queues many inserts at once on one SQLite file and checks that a WriteAsync call succeeds or
 * fails by itself, a failed one leaving no row.
 */
namespace Ringhold.Leaderboard.Tests;

public sealed class SqliteWriterTests
{
    [Fact]
    public async Task Writes_committed_together_fail_alone_and_leave_nothing_of_a_failed_one()
    {
        string folder = Directory.CreateTempSubdirectory("ringhold-writer-").FullName;
        try
        {
            using var database = SqliteDatabase.Open(Path.Combine(folder, "writes.db"), "CREATE TABLE t (x INTEGER UNIQUE);");
            var writes = new List<Task<int>>();
            for (int x = 0; x < 200; x++)
            {
                // A queued lambda may run after the loop has moved on; capturing x itself would
                // let it insert a later value.
                int value = x;
                writes.Add(database.WriteAsync(s => s.NonQuery("INSERT INTO t (x) VALUES ($a)", value), CancellationToken.None));
                if (x % 10 == 0)
                {
                    // Half done, then refused: its first row must not stay.
                    writes.Add(database.WriteAsync(s =>
                    {
                        s.NonQuery("INSERT INTO t (x) VALUES ($a)", 1000 + value);
                        return s.NonQuery("INSERT INTO t (x) VALUES ($a)", value);
                    }, CancellationToken.None));
                }
            }
            // The empty continuation completes normally even for a faulted write, so WhenAll does
            // not throw before the faults are counted.
            await Task.WhenAll(writes.Select(w => w.ContinueWith(_ => { })));

            // x = 0, 10, … 190 gives 20 double writes that break UNIQUE on their second insert.
            Assert.Equal(20, writes.Count(w => w.IsFaulted && w.Exception!.InnerException is Microsoft.Data.Sqlite.SqliteException));
            Assert.Equal(200, writes.Count(w => w.IsCompletedSuccessfully));
            // Had the refused writes kept their first row, this would be (220, 1190, 20).
            Assert.Equal((200L, 199L, 0L), database.Read(s => s.FirstThree("SELECT COUNT(*), MAX(x), COUNT(*) FILTER (WHERE x >= 1000) FROM t")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
