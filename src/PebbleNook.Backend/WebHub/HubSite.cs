using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using System.Web;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.Documents;
using PebbleNook.Backend.Hosting;

namespace PebbleNook.Backend.WebHub;

/// <summary>
/// The game's web hub, served by whichever host serves the cloud: its hub and news pages, the login link that names the
/// player who receives what is bought, and a shop whose payment is a stand-in that takes no money. A paid order is
/// filed for the game as the hub's document of a completed order. The site shows nothing of the player but the id it
/// was handed, which every one of its links carries on. Where the host does not take the stand-in payment, the shop
/// shows its goods and sells nothing.
/// </summary>
public sealed partial class HubSite(CloudCore core)
{
    /// <summary>The hub's host in the game's addresses; its pages are answered on the cloud's own host too.</summary>
    public const string Host = "hub.pebblenook.example";

    public const string PlayerParameter = "player_id";
    const string HtmlType = "text/html";
    public const string IndexPage = "pages/hub/index.html";
    public const string NewsPage = "pages/hub/news.html";
    const string NoPayment = "Payment is not available here.";

    /// <summary>Where the hub serves the game's pictures, by their names.</summary>
    public const string ArtFolder = "/art/";

    const string SvgType = "image/svg+xml";

    /// <summary>Whether a path is one of the hub's pages.</summary>
    public static bool Serves(string path) =>
        path is "/" or "/news" or "/go/login" or "/shop"
        || path.StartsWith("/shop/", StringComparison.Ordinal)
        || path.StartsWith(ArtFolder, StringComparison.Ordinal);

    public async Task<CloudAnswer> Answer(CloudRequest request)
    {
        if (request.Method is not ("GET" or "HEAD"))
            return Page(405, "Not here", [Paragraph("The hub's pages are only read.")], "");
        var query = HttpUtility.ParseQueryString(request.Query);
        string path = request.Path;
        if (path == "/go/login")
        {
            // The login link names a page of this site to go on to, never another site.
            string redirect = query["redirect_path"] ?? "/";
            if (!redirect.StartsWith('/') || redirect.StartsWith("//", StringComparison.Ordinal))
                redirect = "/";
            int mark = redirect.IndexOf('?', StringComparison.Ordinal);
            path = mark < 0 ? redirect : redirect[..mark];
            var inner = HttpUtility.ParseQueryString(mark < 0 ? "" : redirect[(mark + 1)..]);
            inner[PlayerParameter] = query[PlayerParameter];
            query = inner;
        }
        if (path.StartsWith(ArtFolder, StringComparison.Ordinal))
            return Art(path[ArtFolder.Length..]);
        string player = DocumentPath.IsId(query[PlayerParameter]) ? query[PlayerParameter]! : "";
        return path switch
        {
            "/" => Static(IndexPage, player),
            "/news" => Static(NewsPage, player),
            "/shop" => Shop(player, query["cancelled"] is not null),
            "/shop/checkout" => await Checkout(player, query["product"] ?? "").ConfigureAwait(false),
            "/shop/pay" => await Pay(player, query["product"] ?? "", query["checkout"] ?? "").ConfigureAwait(false),
            "/shop/decline" => Declined(player, query["product"] ?? ""),
            _ => NotFound(player),
        };
    }

    HubCatalogue Catalogue => HubCatalogue.Load(core.Cloud.ContentFolder);

    CloudAnswer Static(string file, string player)
    {
        string path = Path.Combine(core.Cloud.ContentFolder, file);
        if (!File.Exists(path))
            return NotFound(player);
        return Html(200, CarryPlayer(File.ReadAllText(path), player));
    }

    CloudAnswer Shop(string player, bool cancelled)
    {
        List<string> body = [Heading("The Hub Shop", 1)];
        if (cancelled)
            body.Add(Paragraph("The payment was cancelled. Nothing was charged."));
        body.Add(
            player.Length > 0
                ? Paragraph("What you buy here reaches your game by itself, the next time it is open.")
                : Paragraph("Open the shop from the game to buy: it tells the shop who receives what you buy.")
        );
        bool pays = core.Policy.StandInPayment;
        if (!pays)
            body.Add(Paragraph(NoPayment));
        foreach (HubProduct product in Catalogue.Products)
            body.Add(
                Card(
                    Picture(product),
                    Heading(product.Name + " · " + HubCatalogue.Price(product.PriceCents), 2),
                    Paragraph(HubCatalogue.Describe(product.Goods)),
                    player.Length > 0 && pays
                        ? Button("Buy " + product.Name, "/shop/checkout?product=" + Uri.EscapeDataString(product.Sku))
                        : ""
                )
            );
        body.Add(Button("Back to the hub", "/", plain: true));
        return Page(200, "The Hub Shop", body, player);
    }

    async Task<CloudAnswer> Checkout(string player, string sku)
    {
        if (Catalogue.Find(sku) is not { } product)
            return NotFound(player);
        if (!core.Policy.StandInPayment)
            return PaymentNotHere(player);
        if (!await IsPlayer(player).ConfigureAwait(false))
            return NoPlayer();
        string order = "/shop/pay?product=" + Uri.EscapeDataString(sku) + "&checkout=" + DocumentPath.NewId();
        return Page(
            200,
            "Checkout",
            [
                Heading("Checkout", 1),
                Card(
                    Picture(product),
                    Heading(product.Name, 2),
                    Paragraph(HubCatalogue.Describe(product.Goods)),
                    Paragraph("Total: " + HubCatalogue.Price(product.PriceCents)),
                    Paragraph("This is a test payment: no money is taken."),
                    Button("Pay " + HubCatalogue.Price(product.PriceCents), order),
                    Button(
                        "Pay with a declined card",
                        "/shop/decline?product=" + Uri.EscapeDataString(sku),
                        plain: true
                    ),
                    Button("Cancel", "/shop?cancelled=1", plain: true)
                ),
            ],
            player
        );
    }

    CloudAnswer Declined(string player, string sku) =>
        Page(
            200,
            "Payment declined",
            [
                Heading("Payment declined", 1),
                Card(
                    Paragraph("The card was declined. Nothing was charged and nothing was sent to the game."),
                    Button("Try again", "/shop/checkout?product=" + Uri.EscapeDataString(sku)),
                    Button("Back to the shop", "/shop", plain: true)
                ),
            ],
            player
        );

    /// <summary>
    /// Files the paid order, once for each checkout: the checkout's id is the order document's, so that a page loaded
    /// twice does not pay twice.
    /// </summary>
    async Task<CloudAnswer> Pay(string player, string sku, string checkout)
    {
        if (Catalogue.Find(sku) is not { } product || !DocumentPath.IsId(checkout))
            return NotFound(player);
        if (!core.Policy.StandInPayment)
            return PaymentNotHere(player);
        if (!await IsPlayer(player).ConfigureAwait(false))
            return NoPlayer();
        string path = PushedPopupRules.Collection + "/" + checkout;
        JObject order = Order(product, player, checkout, core.Cloud.Clock.Now);
        bool filed = await core
            .Cloud.Store.Write(async writer =>
            {
                if (await writer.Get(path).ConfigureAwait(false) is not null)
                    return false;
                await writer.Put(path, order).ConfigureAwait(false);
                return true;
            })
            .ConfigureAwait(false);
        return Page(
            200,
            "Thank you",
            [
                Heading(filed ? "Thank you!" : "Already paid", 1),
                Card(
                    Picture(product),
                    Paragraph(
                        filed
                            ? $"Your {product.Name} is on its way to the game. It arrives in a moment, or the next time the game is open."
                            : "This order was paid before. It is not paid again."
                    ),
                    Button("Back to the shop", "/shop")
                ),
            ],
            player
        );
    }

    /// <summary>The document of a completed order, as the game reads it.</summary>
    public static JObject Order(HubProduct product, string player, string orderId, DateTime now)
    {
        var item = new JObject
        {
            ["sku"] = product.Sku,
            ["id"] = product.Sku,
            ["name"] = product.Name,
            ["is_ordered"] = true,
        };
        if (!product.IsGamesOwn)
            item["reward"] = product.Goods.DeepClone();
        var data = new JObject
        {
            [PushedPopupRules.PlayerId] = player,
            ["order_id"] = orderId,
            ["transaction_id"] = "tx-" + orderId,
            ["revenue"] = product.PriceCents,
            ["payment_amount"] = product.PriceCents,
            ["items"] = new JArray(item),
        };
        if (product.IsGamesOwn)
            data["product_sku"] = product.Sku;
        return new JObject
        {
            ["type"] = "order.completed",
            ["isShow"] = false,
            ["status"] = "completed",
            ["transactionId"] = "tx-" + orderId,
            ["createdAt"] = Values.Timestamp(now),
            [PushedPopupRules.MoreInfo] = new JObject
            {
                ["event_id"] = "evt-" + orderId,
                ["event_type"] = "order.completed",
                ["event_time"] = new DateTimeOffset(now).ToUnixTimeSeconds(),
                ["transaction_id"] = "evt-" + orderId,
                [PushedPopupRules.EventData] = data,
            },
        };
    }

    async Task<bool> IsPlayer(string player) =>
        player.Length > 0 && await core.Accounts.Find(player).ConfigureAwait(false) is not null;

    // The stand-in payment takes no money, so a server whose operator has not chosen it sells nothing.
    CloudAnswer PaymentNotHere(string player) =>
        Page(
            403,
            "Payment not available",
            [Heading("Payment not available", 1), Paragraph(NoPayment), Link("Back to the shop", "/shop")],
            player
        );

    CloudAnswer NoPlayer() =>
        Page(
            404,
            "No such player",
            [
                Heading("No such player", 1),
                Paragraph("Open the shop from the game, so that it knows who receives what you buy."),
                Link("Back to the hub", "/"),
            ],
            ""
        );

    CloudAnswer NotFound(string player) =>
        Page(
            404,
            "Not found",
            [Heading("Not found", 1), Paragraph("There is no such page on the hub."), Link("Back to the hub", "/")],
            player
        );

    static CloudAnswer Page(int status, string title, IEnumerable<string> body, string player) =>
        Html(
            status,
            CarryPlayer(
                "<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n<title>"
                    + WebUtility.HtmlEncode(title)
                    + "</title>\n</head>\n<body>\n"
                    + string.Join("\n", body)
                    + "\n</body>\n</html>\n",
                player
            )
        );

    static CloudAnswer Html(int status, string html) =>
        new()
        {
            Status = status,
            ContentType = HtmlType,
            Bytes = Encoding.UTF8.GetBytes(html),
        };

    static string Heading(string text, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"<h{level}>{WebUtility.HtmlEncode(text)}</h{level}>");

    static string Paragraph(string text) => "<p>" + WebUtility.HtmlEncode(text) + "</p>";

    static string Link(string text, string href) =>
        "<p><a href=\"" + WebUtility.HtmlEncode(href) + "\">" + WebUtility.HtmlEncode(text) + "</a></p>";

    /// <summary>A link drawn as a button: the page's main action, or a plain one beside it.</summary>
    static string Button(string text, string href, bool plain = false) =>
        "<p><a class=\""
        + (plain ? "button plain" : "button")
        + "\" href=\""
        + WebUtility.HtmlEncode(href)
        + "\">"
        + WebUtility.HtmlEncode(text)
        + "</a></p>";

    /// <summary>Pieces that belong together, on a card of their own.</summary>
    static string Card(params string[] pieces) =>
        "<section class=\"card\">\n" + string.Join("\n", pieces.Where(piece => piece.Length > 0)) + "\n</section>";

    /// <summary>A product's picture from the hub's art, or nothing when it has none.</summary>
    static string Picture(HubProduct product) =>
        product.Picture.Length == 0
            ? ""
            : "<img src=\""
                + WebUtility.HtmlEncode(ArtFolder + product.Picture)
                + "\" alt=\""
                + WebUtility.HtmlEncode(product.Name)
                + "\">";

    /// <summary>
    /// A picture of the game's art, by its name, as the game draws it: the plain SVG written for it beforehand. Only
    /// plain names are looked up, so that no address reaches outside the written pictures.
    /// </summary>
    CloudAnswer Art(string name) =>
        ArtName().IsMatch(name)
        && Path.Combine(core.Cloud.ContentFolder, PictureFile(name)) is var file
        && File.Exists(file)
            ? new()
            {
                Status = 200,
                ContentType = SvgType,
                Bytes = File.ReadAllBytes(file),
            }
            : NotFound("");

    /// <summary>
    /// Where the content holds a picture of the game's art written out as plain SVG, as a path within the content. A
    /// browser cannot read the art's own files, which name their tints and place other pictures in them.
    /// </summary>
    public static string PictureFile(string name) => PictureFolder + name + ".svg";

    /// <summary>Where the content keeps the pictures of the game's art that the hub serves, written out.</summary>
    public const string PictureFolder = "pages/hub/art/";

    [GeneratedRegex(@"^[A-Za-z0-9_]+(?:[/-][A-Za-z0-9_]+)*$")]
    private static partial Regex ArtName();

    /// <summary>Every link to a page of this site goes on naming the player, as a signed-in site would know it.</summary>
    static string CarryPlayer(string html, string player) =>
        player.Length == 0
            ? html
            : LocalLink()
                .Replace(
                    html,
                    match =>
                    {
                        string href = WebUtility.HtmlDecode(match.Groups[1].Value);
                        string joined =
                            href
                            + (href.Contains('?', StringComparison.Ordinal) ? "&" : "?")
                            + PlayerParameter
                            + "="
                            + Uri.EscapeDataString(player);
                        return "href=\"" + WebUtility.HtmlEncode(joined) + "\"";
                    }
                );

    [GeneratedRegex(@"href=""(/(?!/)[^""]*)""")]
    private static partial Regex LocalLink();
}
