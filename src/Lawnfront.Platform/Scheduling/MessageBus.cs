using System.Collections.Concurrent;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Scheduling;

/// <summary>Messages by method name to the components of an entity, and messages posted from other threads.</summary>
public sealed class MessageBus
{
    readonly Engine engine;
    readonly ConcurrentQueue<(string entityName, string method, string? argument)> posted = new();
    // A receiver may send messages of its own, so each send takes its own snapshot list from a pool.
    readonly Stack<List<Component>> spareSnapshots = new();

    internal MessageBus(Engine engine) => this.engine = engine;

    /// <summary>
    /// Calls the method on every component of the entity that has it, disabled ones included. An entity
    /// with no such method is fine: a message is news for whoever listens (a plant with no behaviour
    /// ignores "AfterGrow"). A receiver that throws is reported (<see cref="Engine.Errors"/>) and the others
    /// still get the message.
    /// </summary>
    internal void Send(Entity target, string method, object? argument)
    {
        if (target.IsDestroyed)
            return;
        var snapshot = spareSnapshots.Count > 0 ? spareSnapshots.Pop() : [];
        snapshot.AddRange(target.components);
        try
        {
            foreach (var c in snapshot)
            {
                if (c.destroyed)
                    continue;
                var invoke = c.Type.FindMessage(method);
                if (invoke is null)
                    continue;
                try
                {
                    invoke(c, argument);
                }
                catch (Exception ex)
                {
                    // The sender and the other receivers go on: one receiver's fault is its own.
                    engine.ReportError(c, EngineHook.Message, method, ex);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            spareSnapshots.Push(snapshot);
        }
    }

    /// <summary>Queues a message for the active entity of that name; it is delivered between frames, on the game thread. Safe from any thread.</summary>
    public void Post(string entityName, string method, string? argument) => posted.Enqueue((entityName, method, argument));

    internal void DeliverPosted()
    {
        while (posted.TryDequeue(out var m))
        {
            // A tape that plays brings the messages its recording got; the host's are no part of that run.
            if (engine.Tape.Playing)
            {
                engine.Log.Write($"A message '{m.method}' for '{m.entityName}' came while a tape plays; dropped.");
                continue;
            }
            if (Deliver(m.entityName, m.method, m.argument))
                engine.Tape.Delivered(m.entityName, m.method, m.argument);
        }
    }

    /// <summary>Sends a posted message to the active entity of that name; false when there is none.</summary>
    internal bool Deliver(string entityName, string method, string? argument)
    {
        var target = engine.FindByName(entityName);
        if (target is null)
        {
            engine.Log.Write($"A message '{method}' for '{entityName}' found no such entity.");
            return false;
        }
        Send(target, method, argument);
        return true;
    }
}
