/*
 * Answers Notify calls on a test bus and keeps them for a test to inspect. Start connects,
 * registers the object and claims the service name; from then on the connection passes requests to
 * HandleMethodAsync, which decodes the body, queues a NotifyCall and replies with an id. The queue
 * is concurrent because a request can arrive while the test reads calls, which returns a snapshot.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using ZuvoKirdMortix.Desktop.Services;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>
/// A stand-in for the desktop's notification daemon on a test bus: owns the
/// org.freedesktop.Notifications name and records every Notify call it receives.
/// </summary>
public sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    public sealed record NotifyCall(string appName, uint replacesId, string icon, string summary, string body, string[] actions, int expireTimeout);

    private readonly DBusConnection connection;
    private readonly ConcurrentQueue<NotifyCall> callQueue = new();

    private FakeNotificationService(DBusConnection connection) => this.connection = connection;

    public static async Task<FakeNotificationService> Start(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // The handler is registered before the name is requested, so a client that sees the name
        // owned finds the object already answering.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DBusNotifier.ServiceName);
        return service;
    }

    public IReadOnlyList<NotifyCall> calls => callQueue.ToArray();

    public string Path => DBusNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // The signature must match exactly because the reads below take the fields in that order
        // and type.
        if (request.InterfaceAsString != DBusNotifier.ServiceName || request.MemberAsString != "Notify" || request.SignatureAsString != "susssasa{sv}i")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        var replaces = reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        var actions = reader.ReadArrayOfString();
        // The value is dropped, but the read must stay: it moves the reader past the dictionary to
        // the timeout.
        reader.ReadDictionaryOfStringToVariantValue();
        var timeout = reader.ReadInt32();
        callQueue.Enqueue(new NotifyCall(app, replaces, icon, summary, body, actions, timeout));

        using var writer = context.CreateReplyWriter("u");
        // Counted after the enqueue, so the first call gets id 1 and the second 2.
        writer.WriteUInt32((uint)callQueue.Count);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
