namespace Ringhold.Leaderboard;

/// <summary>Runs the writes of one file on a thread of its own, as many as are waiting in one
/// transaction: the file is synced once for the lot instead of once a write. Each write runs in a
/// savepoint of its own, so one that fails is undone alone; every write is answered once its
/// transaction is committed.</summary>
internal sealed class SqliteWriter : IDisposable
{
    private const int MostWritesATransaction = 256;

    private readonly SqliteSession session;
    private readonly System.Collections.Concurrent.BlockingCollection<PendingWrite> waiting = [];
    private readonly Thread thread;

    public SqliteWriter(SqliteSession session, string fileName)
    {
        this.session = session;
        thread = new Thread(WriteUntilDisposed) { IsBackground = true, Name = "SQLite writer " + fileName };
        thread.Start();
    }

    public Task<T> WriteAsync<T>(Func<SqliteSession, T> write, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var pending = new PendingWrite<T>(write);
        waiting.Add(pending, cancel);
        return pending.Result;
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        thread.Join();
        waiting.Dispose();
        session.Dispose();
    }

    private void WriteUntilDisposed()
    {
        var batch = new List<PendingWrite>(MostWritesATransaction);
        foreach (var first in waiting.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MostWritesATransaction && waiting.TryTake(out var next))
                batch.Add(next);
            WriteTogether(batch);
            batch.Clear();
        }
    }

    private void WriteTogether(List<PendingWrite> batch)
    {
        try
        {
            session.NonQuery("BEGIN IMMEDIATE");
            foreach (var write in batch)
                RunAlone(write);
            session.NonQuery("COMMIT");
        }
        catch (Exception failure)
        {
            RollBack();
            foreach (var write in batch)
                write.Fail(failure);
            return;
        }
        foreach (var write in batch)
            write.Deliver();
    }

    private void RunAlone(PendingWrite write)
    {
        session.NonQuery("SAVEPOINT one_write");
        try
        {
            write.Run(session);
        }
        catch (Exception failure)
        {
            session.NonQuery("ROLLBACK TO one_write");
            write.Fail(failure);
        }
        session.NonQuery("RELEASE one_write");
    }

    private void RollBack()
    {
        try
        {
            session.NonQuery("ROLLBACK");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // No transaction was open: BEGIN itself failed.
        }
    }

    private abstract class PendingWrite
    {
        public abstract void Run(SqliteSession session);

        /// <summary>Tells the caller the result, unless the write has failed already.</summary>
        public abstract void Deliver();

        public abstract void Fail(Exception failure);
    }

    private sealed class PendingWrite<T>(Func<SqliteSession, T> write) : PendingWrite
    {
        private readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result = default!;

        public Task<T> Result => answer.Task;

        public override void Run(SqliteSession session) => result = write(session);

        public override void Deliver() => answer.TrySetResult(result);

        public override void Fail(Exception failure) => answer.TrySetException(failure);
    }
}
