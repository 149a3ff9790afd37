// Session tickets: random 32-byte texts handed out at login. The store keeps only their SHA-256
// hash with what they stand for and when they expire, so any instance of the service can check a
// ticket and a copy of the database holds no usable ticket.
using System.Security.Cryptography;
using System.Text;
using Sizzle.Server.Store;

namespace Sizzle.Server.Accounts;

public sealed class Tickets(IGameStore store, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    public const string BackendHeader = "X-Authorization";

    public string Issue(TicketKind kind, string subject)
    {
        string ticket = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        store.AddTicket(HashOf(ticket), kind, subject, (clock.GetUtcNow() + Lifetime).ToUnixTimeMilliseconds());
        return ticket;
    }

    /// <summary>Who the ticket stands for, or null for a missing, unknown or expired one.</summary>
    public string? Check(string? ticket, TicketKind kind) =>
        string.IsNullOrEmpty(ticket) || ticket.Length > 100 ? null : store.TicketSubject(HashOf(ticket), kind, clock.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>The backend ticket of a request (header X-Authorization).</summary>
    public string? BackendPlayer(HttpRequest request) => Check(request.Headers[BackendHeader].ToString(), TicketKind.Backend);

    /// <summary>The social access token of a request (Authorization: Bearer …).</summary>
    public string? SocialAccount(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? Check(header[7..], TicketKind.Social) : null;
    }

    static byte[] HashOf(string ticket) => SHA256.HashData(Encoding.UTF8.GetBytes(ticket));
}
