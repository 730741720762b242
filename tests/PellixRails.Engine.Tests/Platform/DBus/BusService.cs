using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace PellixRails.Engine.Tests.Platform.DBus;

/// <summary>
/// A small service on a test bus, written with the same D-Bus library as the game: it owns a well-known
/// name, answers the methods given to it on one object path, and records every call it answered.
/// </summary>
internal sealed class BusService : IPathMethodHandler, IDisposable
{
    /// <summary>Writes a reply's values; the writer keeps its place, so it is passed by reference.</summary>
    public delegate void ReplyWriter(ref MessageWriter writer);

    private readonly DBusConnection connection;
    private readonly Dictionary<string, (string ReplySignature, Func<Message, string[]> Read, ReplyWriter Write)> methods;

    private BusService(DBusConnection connection, string path, Dictionary<string, (string, Func<Message, string[]>, ReplyWriter)> methods)
    {
        this.connection = connection;
        Path = path;
        this.methods = methods;
    }

    public string Path { get; }

    public bool HandlesChildPaths => false;

    /// <summary>Each call answered: the method's name and the arguments as the reader gave them.</summary>
    public ConcurrentQueue<(string Member, string[] Arguments)> Calls { get; } = new();

    /// <summary>Starts the service on the bus at <paramref name="address"/> under <paramref name="name"/>.</summary>
    public static BusService Start(string address, string name, string path,
        Dictionary<string, (string ReplySignature, Func<Message, string[]> Read, ReplyWriter Write)> methods)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait();
        var service = new BusService(connection, path, methods);
        connection.AddMethodHandler(service);
        connection.RequestNameAsync(name, RequestNameOptions.Default).Wait();
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (!methods.TryGetValue(request.MemberAsString ?? "", out var method))
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        Calls.Enqueue((request.MemberAsString!, method.Read(request)));
        var writer = context.CreateReplyWriter(method.ReplySignature);
        try
        {
            method.Write(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
        return default;
    }

    public void Dispose() => connection.Dispose();
}
