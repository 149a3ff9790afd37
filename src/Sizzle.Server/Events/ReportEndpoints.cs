// What the game reports besides its data: analytics events and reminders (with the player's
// backend ticket), and purchase transactions for install attribution (with the attribution key,
// a setting of the service; a receipt is stored as sent and never written to the log).
using Sizzle.Server.Accounts;
using Sizzle.Server.Store;

namespace Sizzle.Server.Events;

/// <summary>
/// Maps the routes that take in analytics batches, reminders and purchase transactions, and hands
/// what passes the checks to the store. Analytics and reminders need a backend ticket, whose player
/// becomes the owner of the records; the checking of analytics batches is left to
/// EventBatches.Store. Transactions are admitted by the attribution key instead, and a ticket only
/// adds the player to them.
/// </summary>
public sealed record SentReminder(string? Key, string? Text, long DueSeconds, bool Repeats);
public sealed record ReminderBatch(List<SentReminder>? Reminders);
public sealed record SentTransaction(string? ProductId, string? CurrencyCode, int Quantity, double UnitPrice, string? Receipt, string? Signature);

public static class ReportEndpoints
{
    public const string AttributionHeader = "X-Attribution-Key";
    public const int MaxReminders = 20;

    public static void MapReportEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost("/analytics/events", (EventBatch body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
            tickets.BackendPlayer(request) is { } player ? EventBatches.Store(body, EventKinds.Analytics, player, store, clock) : Errors.NoSession());

        app.MapPost("/reminders", (ReminderBatch body, HttpRequest request, IGameStore store, Tickets tickets, TimeProvider clock) =>
        {
            if (tickets.BackendPlayer(request) is not { } player) return Errors.NoSession();
            var list = body.Reminders ?? new List<SentReminder>();
            if (list.Count is 0 or > MaxReminders) return Errors.Bad($"1 to {MaxReminders} reminders");
            // One bad reminder refuses the whole list, since this runs before anything is stored.
            if (list.Any(r => !Ids.IsEventName(r.Key) || r.Text is null || r.Text.Length > 500)) return Errors.Bad("a reminder has a key of letters, digits and '_' and a text of at most 500 characters");
            // Read once, so all reminders of a batch carry the same time of receipt.
            long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            store.AddReminders(list.Select(r => new StoredReminder(player, r.Key!, r.Text!, r.DueSeconds, r.Repeats, now)).ToList());
            return Results.Json(new { recorded = list.Count });
        });

        app.MapPost("/attribution/transactions", (SentTransaction body, HttpRequest request, IGameStore store, StoreSettings settings, Tickets tickets, TimeProvider clock) =>
        {
            if (!settings.IsAttributionKey(request.Headers[AttributionHeader].ToString()))
                return Results.Json(new { error = "unknown attribution key" }, statusCode: StatusCodes.Status401Unauthorized);
            // Dots are swapped for underscores only for this test, so "shop.gems_1" passes the
            // event-name rule as "shop_gems_1" while the id is stored with its dots; the swap
            // keeps the length, so the limit of 40 still holds. IsFinite is needed beside the sign
            // test because NaN < 0 is false.
            if (!Ids.IsEventName(body.ProductId?.Replace('.', '_')) || body.CurrencyCode is not { Length: 3 } || body.Quantity is < 1 or > 100
                || !double.IsFinite(body.UnitPrice) || body.UnitPrice < 0 || string.IsNullOrEmpty(body.Receipt) || body.Receipt.Length > 20_000 || (body.Signature?.Length ?? 0) > 2_000)
                return Errors.Bad("a transaction has a product id, a three-letter currency, a quantity of 1 to 100, a price and a receipt");
            // The ticket is optional here: without a valid one the transaction is still stored,
            // with an empty subject.
            string subject = tickets.BackendPlayer(request) ?? "";
            store.AddTransaction(new StoredTransaction(subject, body.ProductId!, body.CurrencyCode, body.Quantity, body.UnitPrice, body.Receipt, body.Signature ?? "", clock.GetUtcNow().ToUnixTimeMilliseconds()));
            return Results.Json(new { recorded = true });
        });
    }
}
