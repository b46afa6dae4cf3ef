/*
 * Drives the web hub by calling the cloud's request handler directly and checks the pages, orders
 * and pictures that come back. A purchase runs in two steps: PayLink loads the checkout page and
 * cuts the pay link out of it, then the test loads that link, and Orders reads from the store what
 * was filed. The picture tests fetch art through the same handler, draw it with Skia at the size
 * of the game's own texture, and measure how far the two are apart. Each test opens a TestCloud of
 * its own.
 */
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Api;
using PebbleNook.Backend.WebHub;
using SkiaSharp;
using Svg.Skia;

namespace PebbleNook.Backend.Tests;

public sealed partial class HubSiteTests
{
    /// <summary>
    /// The content type is checked whatever the status, so refusals must be HTML pages too; an
    /// answer of another type fails here, before the caller sees the status.
    /// </summary>
    static async Task<(int Status, string Html)> Get(TestCloud cloud, string path, string query = "")
    {
        CloudAnswer answer = await cloud.Core.Api.Handle(new CloudRequest("GET", path, query, null, null, default));
        Assert.Equal("text/html", answer.ContentType);
        return (answer.Status, Encoding.UTF8.GetString(answer.Bytes!));
    }

    /// <summary>The pay link of a new checkout of a product for a player, as its path and query.</summary>
    static async Task<(string Path, string Query)> PayLink(TestCloud cloud, string product, string uid)
    {
        (_, string checkout) = await Get(cloud, "/shop/checkout", $"product={product}&player_id={uid}");
        // The page writes each & of the link as an entity, which must be decoded before the query
        // is cut off, or the parameters after the first would arrive under wrong names. If the
        // page holds no pay link, no question mark is found, mark is -1 and the slice throws, so
        // the test stops here.
        string pay = System.Net.WebUtility.HtmlDecode(PayHref().Match(checkout).Groups[1].Value);
        int mark = pay.IndexOf('?');
        return (pay[..mark], pay[(mark + 1)..]);
    }

    /// <summary>
    /// Orders are kept among the pushed popups, so they are picked by the addressee in their data
    /// and not by a path.
    /// </summary>
    static async Task<List<JObject>> Orders(TestCloud cloud, string uid) =>
        [
            .. (await cloud.Store.List(PushedPopupRules.Collection))
                .Select(document => document.Data)
                .Where(data => PushedPopupRules.AddresseeOf(data) == uid),
        ];

    /// <summary>
    /// The second load repeats the same path and query, as a browser's reload would. It must answer
    /// that the order is paid already and leave the store as it was.
    /// </summary>
    [Theory, SqliteStore, PostgresStore]
    public async Task A_paid_checkout_files_one_order_for_the_player_however_often_it_is_loaded(string store)
    {
        using var cloud = new TestCloud(store);
        (_, string uid) = await cloud.Guest();
        (string path, string query) = await PayLink(cloud, "Find", uid);

        (int first, string paid) = await Get(cloud, path, query);
        (_, string again) = await Get(cloud, path, query);

        Assert.Equal(200, first);
        Assert.Contains("Thank you!", paid);
        Assert.Contains("Already paid", again);
        // Single fails on no order as well as on two, so it proves both that the payment was filed
        // and that the reload added nothing.
        JObject order = Assert.Single(await Orders(cloud, uid));
        Assert.Equal("order.completed", (string?)order["type"]);
        Assert.False((bool)order["isShow"]!);
        JToken data = order["moreInfo"]!["event_data"]!;
        // The amounts are whole cents: 299 is the $2.99 that the shop shows for the Finder Bundle.
        Assert.Equal(
            ("Find", 299L, 299L),
            ((string?)data["product_sku"], (long)data["revenue"]!, (long)data["payment_amount"]!)
        );
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_server_whose_operator_has_not_chosen_the_stand_in_payment_sells_nothing(string store)
    {
        using var cloud = new TestCloud(
            store,
            policy: Hosting.HostPolicy.Server(standInProviders: true, standInPayment: false)
        );
        (_, string uid) = await cloud.Guest();
        (int shown, string shop) = await Get(cloud, "/shop", $"player_id={uid}");
        (int checkout, string page) = await Get(cloud, "/shop/checkout", $"product=Find&player_id={uid}");
        (int pay, _) = await Get(cloud, "/shop/pay", $"product=Find&checkout=abcdefghij0123456789&player_id={uid}");

        Assert.Equal((200, 403, 403), (shown, checkout, pay));
        Assert.Contains("Payment is not available here.", shop);
        Assert.DoesNotContain("/shop/checkout", shop);
        Assert.Contains("Payment is not available here.", page);
        Assert.DoesNotContain("/shop/pay", page);
        Assert.Empty(await Orders(cloud, uid));
    }

    [Theory, SqliteStore]
    public async Task A_pack_of_items_is_ordered_by_its_goods_and_names_no_product(string store)
    {
        using var cloud = new TestCloud(store);
        (_, string uid) = await cloud.Guest();
        (string path, string query) = await PayLink(cloud, "hub-coins", uid);

        await Get(cloud, path, query);

        // The goods stand in the order's items in place of a product. A missing key reads as null,
        // but a key holding a JSON null would give a token and fail the check, so product_sku must
        // be absent altogether.
        JToken data = Assert.Single(await Orders(cloud, uid))["moreInfo"]!["event_data"]!;
        Assert.Null(data["product_sku"]);
        Assert.Equal(150, (int)data["items"]![0]!["reward"]!["Coin"]!);
    }

    /// <summary>
    /// The rows spoil one thing each: a player the cloud does not know, no player at all, a product
    /// the shop does not offer, and a checkout that decodes to a path with slashes and dots. PLAYER
    /// is replaced by a real guest's id, so in the last two rows the player is not the reason for
    /// the 404.
    /// </summary>
    [Theory]
    [InlineData("product=Find&checkout=abcdefghij0123456789&player_id=nobody")]
    [InlineData("product=Find&checkout=abcdefghij0123456789")]
    [InlineData("product=Double%20Pack&checkout=abcdefghij0123456789&player_id=PLAYER")]
    [InlineData("product=Find&checkout=..%2FUser%2FPLAYER&player_id=PLAYER")]
    public async Task A_payment_without_a_player_of_the_cloud_a_product_of_the_hub_or_a_checkout_files_nothing(
        string query
    )
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (_, string uid) = await cloud.Guest();

        (int status, _) = await Get(cloud, "/shop/pay", query.Replace("PLAYER", uid));

        // The whole collection is looked at, not Orders of the guest, because an order filed for
        // "nobody" or for no player would slip through that filter.
        Assert.Equal(404, status);
        Assert.Empty(await cloud.Store.List(PushedPopupRules.Collection));
    }

    /// <summary>
    /// Only a path within the hub is followed. The third row starts with two slashes, which a
    /// browser reads as another host although it looks like a path; it falls back to the home page
    /// just as a full address or a missing redirect_path does.
    /// </summary>
    [Theory]
    [InlineData("player_id=p1&redirect_path=%2Fnews", "<h1>News</h1>")]
    [InlineData("player_id=p1", "<h1>Pebble Nook Game Hub</h1>")]
    [InlineData("player_id=p1&redirect_path=%2F%2Fother.example%2Fnews", "<h1>Pebble Nook Game Hub</h1>")]
    [InlineData("player_id=p1&redirect_path=https%3A%2F%2Fother.example", "<h1>Pebble Nook Game Hub</h1>")]
    public async Task The_login_link_goes_on_to_a_page_of_the_hub_alone_and_its_links_name_the_player(
        string query,
        string heading
    )
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);

        (int status, string html) = await Get(cloud, "/go/login", query);

        // The target page comes in this same answer, with status 200 and not a redirect, so its
        // links can be checked at once.
        Assert.Equal(200, status);
        Assert.Contains(heading, html);
        Assert.Contains("href=\"/shop?player_id=p1\"", html);
    }

    [Fact]
    public async Task The_shop_sells_the_games_packs_and_bundles_at_their_prices_and_no_double_pack()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);

        (_, string signedIn) = await Get(cloud, "/shop", "player_id=p1");
        (_, string nobody) = await Get(cloud, "/shop");
        // The checkout link expected below holds a bare &, which the page writes as an entity. The
        // page without a player is only searched for a path that has none, so it stays as served.
        signedIn = System.Net.WebUtility.HtmlDecode(signedIn);

        Assert.Contains("Finder Bundle · $2.99", signedIn);
        Assert.Contains("Legend Bundle · $29.99", signedIn);
        Assert.DoesNotContain("Special Offer", signedIn);
        Assert.Contains("/shop/checkout?product=Find&player_id=p1", signedIn);
        Assert.DoesNotContain("/shop/checkout", nobody);
    }

    [Fact]
    public async Task Every_pack_stands_on_a_card_with_its_picture_and_its_buy_button_and_the_hub_serves_the_picture()
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);

        (_, string shop) = await Get(cloud, "/shop", "player_id=p1");
        string[] cards = [.. CardOf().Matches(shop).Select(card => card.Value)];
        CloudAnswer art = await cloud.Core.Api.Handle(
            new CloudRequest("GET", "/art/coins/pile-1", "", null, null, default)
        );

        // The count comes from the catalogue, so a new pack needs no change here. It also gives
        // the two checks below their worth, since Assert.All passes on an empty list.
        Assert.Equal(HubCatalogue.Load(cloud.Core.Cloud.ContentFolder).Products.Count, cards.Length);
        Assert.All(cards, card => Assert.Contains("<img src=\"/art/", card));
        Assert.All(cards, card => Assert.Contains("class=\"button\"", card));
        Assert.Equal((200, "image/svg+xml"), (art.Status, art.ContentType));
        Assert.StartsWith("<svg", Encoding.UTF8.GetString(art.Bytes!));
    }

    /// <summary>A picture drawn as the game draws it: at most the edges' smoothing may differ (nothing does here).</summary>
    const double AsDrawn = 0.5;

    /// <summary>Another pack's picture: crates that differ by their tint alone are 7 apart.</summary>
    const double Unlike = 3;

    [Theory]
    [InlineData("shop/bundle-starter", "shop/bundle-find")] // the crate's tint alone
    [InlineData("shop/bundle-extra", "shop/bundle-pro")] // its tint and a mark shown on one of them
    public async Task Two_packs_whose_pictures_share_a_file_are_each_served_as_the_game_draws_it(
        string one,
        string other
    )
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);
        (string servedOne, string servedOther) = (await Art(cloud, one), await Art(cloud, other));
        (Texture drawnOne, Texture drawnOther) = (Sprites.Bake(one), Sprites.Bake(other));

        // Equal texts would mean that the shared file was served without each pack's own tint or
        // marks, so this fails before anything is drawn.
        Assert.NotEqual(servedOne, servedOther);
        byte[] seenOne = Shown(servedOne, drawnOne);
        byte[] seenOther = Shown(servedOther, drawnOther);
        Assert.InRange(Apart(seenOne, drawnOne.Pixels), 0, AsDrawn);
        Assert.InRange(Apart(seenOther, drawnOther.Pixels), 0, AsDrawn);
        // Closeness to its own drawing proves little if the game drew both packs alike. Being
        // within 0.5 of one drawing and more than 3 from the other means that the drawings
        // themselves are over 2.5 apart.
        Assert.True(Apart(seenOne, drawnOther.Pixels) > Unlike, $"{one} is served as {other} is drawn.");
    }

    static async Task<string> Art(TestCloud cloud, string name)
    {
        CloudAnswer answer = await cloud.Core.Api.Handle(
            new CloudRequest("GET", "/art/" + name, "", null, null, default)
        );
        Assert.Equal((200, "image/svg+xml"), (answer.Status, answer.ContentType));
        return Encoding.UTF8.GetString(answer.Bytes!);
    }

    /// <summary>A served picture as a page shows it, at the size of the game's own.</summary>
    static byte[] Shown(string svg, Texture like)
    {
        using var document = new SKSvg();
        SKPicture picture = document.FromSvg(svg) ?? throw new InvalidOperationException("Not an SVG picture.");
        // Apart compares byte by byte, so the colour order and the premultiplied alpha must match
        // those of the game's texture.
        using var bitmap = new SKBitmap(like.Width, like.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            // The picture is stretched from its own size to the texture's: one 64 wide drawn for a
            // texture 128 wide is scaled by 2.
            canvas.Scale(like.Width / picture.CullRect.Width, like.Height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        // The span points into the bitmap's memory, which is freed on return, so the pixels must
        // be copied out.
        return bitmap.GetPixelSpan().ToArray();
    }

    /// <summary>How far apart two pictures of one size are: their channels' mean difference, out of 255.</summary>
    static double Apart(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other)
    {
        // Pictures of different sizes cannot be compared, and a shorter second one would be read
        // past its end.
        Assert.Equal(one.Length, other.Length);
        long sum = 0;
        for (int i = 0; i < one.Length; i++)
            sum += Math.Abs(one[i] - other[i]);
        // Alpha counts like the colours. Two pixels are 8 bytes, so a single channel off by 4
        // gives 0.5.
        return (double)sum / one.Length;
    }

    [Theory]
    [InlineData("/art/no-such-picture")]
    [InlineData("/art/shop/bundle")]
    [InlineData("/art/shop/bundle-no-such-pack")]
    [InlineData("/art/hud/coin")] // a sprite of the game's that no pack shows, so none is written out for it
    [InlineData("/art/../pages/hub/shop.json")]
    [InlineData("/art/coins/..%2F..%2Ftables")]
    public async Task The_hub_serves_no_art_that_is_not_there_nor_any_other_file(string path)
    {
        using var cloud = new TestCloud(StoreKind.Sqlite);

        // The handler gets the path as written; an HTTP client could resolve the dots first and
        // the last two rows would no longer test them.
        CloudAnswer answer = await cloud.Core.Api.Handle(new CloudRequest("GET", path, "", null, null, default));

        Assert.Equal(404, answer.Status);
    }

    /// <summary>
    /// The lazy match ends at the first closing tag, so a section nested in a card would cut the
    /// card short. Singleline lets the dot cross line breaks.
    /// </summary>
    [GeneratedRegex(@"<section class=""card"">.*?</section>", RegexOptions.Singleline)]
    private static partial Regex CardOf();

    /// <summary>
    /// The pattern demands a question mark, so PayLink can split whatever matches. The link may
    /// carry a host before its path.
    /// </summary>
    [GeneratedRegex(@"href=""([^""]*/shop/pay\?[^""]*)""")]
    private static partial Regex PayHref();
}
