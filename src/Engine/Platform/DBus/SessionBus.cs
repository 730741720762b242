using PellixRails.Engine.Runtime;
using Tmds.DBus.Protocol;

namespace PellixRails.Engine.Platform.DBus;

/// <summary>
/// The desktop session's message bus, reached on first use and kept for the run. Calls wait a short
/// while for their answer and never throw: a session without a bus, a service that is not there or one
/// that does not answer in time all come back as a failure with the reason, so callers can fall back.
/// </summary>
public sealed class SessionBus : IDisposable
{
    /// <summary>Writes a call's header and arguments; the writer keeps its place, so it is passed by reference.</summary>
    public delegate void CallWriter(ref MessageWriter writer);

    /// <summary>How long a call waits for its answer.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(2);

    private static readonly Lazy<SessionBus> @default = new(static () => new SessionBus(DBusAddress.Session));

    private readonly string? address;
    private DBusConnection? connection;
    private string? unreachable;

    /// <summary>A bus at <paramref name="address"/> (a D-Bus address such as "unix:path=…"); null for none.</summary>
    public SessionBus(string? address) => this.address = address;

    /// <summary>The session bus named by <c>DBUS_SESSION_BUS_ADDRESS</c>.</summary>
    public static SessionBus Default => @default.Value;

    /// <summary>
    /// Sends the call that <paramref name="write"/> puts together and reads its answer with
    /// <paramref name="read"/>; false with <paramref name="problem"/> when there was no answer.
    /// </summary>
    public bool TryCall<T>(CallWriter write, MessageValueReader<T> read, out T? result, out string problem)
    {
        result = default;
        if (Connect() is not { } bus)
        {
            problem = unreachable!;
            return false;
        }
        try
        {
            MessageBuffer message;
            var writer = bus.GetMessageWriter();
            try
            {
                write(ref writer);
                message = writer.CreateMessage();
            }
            finally
            {
                writer.Dispose();
            }
            var call = bus.CallMethodAsync(message, read, null);
            if (!call.Wait(CallTimeout))
            {
                problem = $"no answer within {CallTimeout.TotalSeconds:0} s";
                return false;
            }
            result = call.Result;
            problem = "";
            return true;
        }
        catch (AggregateException e) when (e.InnerException is DBusExceptionBase inner)
        {
            problem = inner is DBusErrorReplyException reply ? $"{reply.ErrorName}: {reply.ErrorMessage}" : inner.Message;
            return false;
        }
        catch (DBusExceptionBase e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    private DBusConnection? Connect()
    {
        if (connection is not null || unreachable is not null) return connection;
        if (string.IsNullOrEmpty(address))
        {
            unreachable = "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)";
            return null;
        }
        var bus = new DBusConnection(address);
        try
        {
            if (!bus.ConnectAsync().AsTask().Wait(CallTimeout)) throw new TimeoutException("the session bus did not answer");
            return connection = bus;
        }
        catch (Exception e) when (e is AggregateException or DBusExceptionBase or TimeoutException or IOException)
        {
            bus.Dispose();
            unreachable = $"the session bus cannot be reached ({(e as AggregateException)?.InnerException?.Message ?? e.Message})";
            Log.Info($"D-Bus: {unreachable}.");
            return null;
        }
    }
}
