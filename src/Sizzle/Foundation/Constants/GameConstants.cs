// The fixed numbers and names every subsystem shares: save identifiers, scene names, the heart
// maximum, advertising limits and placement names, analytics achievement ids, the starter pack's
// product id, the mixer's mute level, and the level numbers at which restaurants, features and
// restaurant items unlock. Compile-time constants only.
namespace Sizzle.Foundation.Constants;

public static class GameConstants
{
    // Save identifiers and scene names
    public const string PLAYER_IDENTIFIER = "Player";
    public const string WORLD_IDENTIFIER = "World";
    public const string SPLASH_SCENE = "SplashScreen";
    public const string SELECTWORLD_SCENE = "WorldSelect";
    /// <summary>The developer world; no post-start-up interstitial when it is the first scene loaded.</summary>
    public const string DEV_SCENE = "World_DEV";

    // Hearts, advertising and analytics
    public const int MAXHEARTS = 5;
    /// <summary>First analytics session from which interstitials are shown (users test sessions &gt; 1).</summary>
    public const int INTERSTICIAL_MININAL_SESSION = 2;
    public const int DAILY_VIDEOS_ROLLERS = 5;
    public const int DAILY_VIDEOS_HEARTS = 10;
    /// <summary>Coin videos per day: in effect unlimited.</summary>
    public const int DAILY_VIDEOS_COINS = 999999;
    public const int LEVELS_BETWEEN_INTERSTICIAL_VIDEOS = 3;
    public const int LEVELS_BETWEEN_COINS_VIDEOS = 2;
    public const string PLACEMENT_INTERSTICIAL_SPLASH = "Splash";
    public const string PLACEMENT_INTERSTICIAL_GAMEOVER = "Gameover";
    public const string PLACEMENT_REWARDED_HEARTS = "Vidas";
    public const string PLACEMENT_REWARDED_ROLLERS = "Rodillos";
    public const string PLACEMENT_REWARDED_COINS = "X2Monedas";
    /// <summary>Achievement reported to analytics as the event "Logro7D".</summary>
    public const string Logro7D = "Achievement_16";
    /// <summary>Achievement reported to analytics as the event "LogroCocinaSP".</summary>
    public const string LogroCocinaSP = "Achievement_20";
    /// <summary>Achievement reported to analytics as the event "Logro10R".</summary>
    public const string Logro10R = "Achievement_31";
    /// <summary>Store product id of the starter pack; its purchase is also reported as "CompraSP".</summary>
    public const string STARTER_PACK_ID = "brim.vale.starterpack";

    // Audio, kitchen and presents
    /// <summary>Mixer volume in decibels that means silence.</summary>
    public const float MUTE_AUDIO = -80.0f;
    /// <summary>Seconds of level time left from which a timed level shows its closing banner.</summary>
    public const int CLOSE_RESTAURANT_TIME = 6;
    /// <summary>Hours between two cocktail presents.</summary>
    public const int COCKTAILS_WAIT_TIME = 4;
    /// <summary>Most cocktails a present can hold.</summary>
    public const int COCKTAILS_MAX_QUANTITY = 25;

    // Unlock level numbers of restaurants and features, counted from 1 within their world
    public const int UNLOCK_BURGER_RESTAURANT = 11;
    public const int UNLOCK_PIZZA_RESTAURANT = 32;
    public const int UNLOCK_STEAKHOUSE_RESTAURANT = 71;
    public const int UNLOCK_PAELLA_RESTAURANT = 41;
    public const int UNLOCK_COCIDO_RESTAURANT = 81;
    public const int UNLOCK_LEVEL_SHOP = 3;
    public const int UNLOCK_LEVEL_RATEME = 6;
    public const int UNLOCK_LEVEL_COCKTAILS = 15;
    public const int UNLOCK_LEVEL_NOBURN = 21;
    public const int UNLOCK_LEVEL_FREEZE = 27;
    public const int UNLOCK_LEVEL_MULTIPLIECOINS = 39;
    public const int UNLOCK_LEVEL_INSTANTCOOK = 66;
    public const int UNLOCK_POWERUP_QUANTITY = 3;
    public const int UNLOCK_PRESENT_ROLLERS = 10;
    public const int UNLOCK_PRESENT_TIME = 30;

    // Unlock level numbers of restaurant items; 0 means open from the first level of the world
    // Pancakes (world 1)
    public const int UNLOCK_PANCAKE_CREAM = 3;
    public const int UNLOCK_PANCAKE_BANANA = 4;
    public const int UNLOCK_PANCAKE_STRAWBERRIES = 7;

    // Burgers (world 1)
    public const int UNLOCK_BURGER_BURGERLETTUCE = 19;
    public const int UNLOCK_BURGER_BURGERCHEESE = 24;
    public const int UNLOCK_BURGER_HOTDOGGRILL = 12;
    public const int UNLOCK_BURGER_HOTDOGSAUSACE = 12;
    public const int UNLOCK_BURGER_HOTDOGDISH = 12;
    public const int UNLOCK_BURGER_HOTDOGBUNS = 12;
    public const int UNLOCK_BURGER_HOTDOGSAUCE = 18;
    public const int UNLOCK_BURGER_POTATOESFRYER = 24;
    public const int UNLOCK_BURGER_POTATOES = 24;

    // Pizza (world 1)
    public const int UNLOCK_PIZZA_PIZZA = 32;
    public const int UNLOCK_PIZZA_JAM = 33;
    public const int UNLOCK_PIZZA_BACON = 38;
    public const int UNLOCK_PIZZA_MUSHROOM = 34;
    public const int UNLOCK_PIZZA_OLIVES = 41;
    public const int UNLOCK_PIZZA_CHICKENWING = 51;
    public const int UNLOCK_PIZZA_SAUCEBBQ = 60;
    public const int UNLOCK_PIZZA_FRYER = 51;

    // Steakhouse (world 1)
    public const int UNLOCK_STEAKHOUSE_BEEFAMASHEDPOTATOES = 81;
    public const int UNLOCK_STEAKHOUSE_BEEFASPARAGUS = 84;
    public const int UNLOCK_STEAKHOUSE_SOUPPOT = 71;
    public const int UNLOCK_STEAKHOUSE_SOUPINGREDIENTS = 71;
    public const int UNLOCK_STEAKHOUSE_SOUPGARRISON = 72;
    public const int UNLOCK_STEAKHOUSE_LOBSTERPOT = 85;
    public const int UNLOCK_STEAKHOUSE_LOBSTERDISH = 85;
    public const int UNLOCK_STEAKHOUSE_LOBSTER = 85;
    public const int UNLOCK_STEAKHOUSE_LOBSTERGARRISON = 101;
    public const int UNLOCK_STEAKHOUSE_CHEESECAKEFURNACE = 72;
    public const int UNLOCK_STEAKHOUSE_CHEESECAKE = 72;

    // Espetos (world 2)
    public const int UNLOCK_MALAGA_START = 0;
    public const int UNLOCK_MALAGA_FISHPOTATOES = 3;
    public const int UNLOCK_MALAGA_FISHONIONS = 18;
    public const int UNLOCK_MALAGA_ESPETOSLEMON = 8;
    public const int UNLOCK_MALAGA_BOQUERONESFRYER = 13;
    public const int UNLOCK_MALAGA_BOQUERONES = 13;
    public const int UNLOCK_MALAGA_BOQUERONESALAD = 23;
    public const int UNLOCK_MALAGA_GAZPACHOGARRISON = 20;

    // Paella (world 2)
    public const int UNLOCK_PAELLA_RICE = 41;
    public const int UNLOCK_PAELLA_FIDEUA = 44;
    public const int UNLOCK_PAELLA_CHICKEN = 41;
    public const int UNLOCK_PAELLA_SHELLFISH = 65;
    public const int UNLOCK_PAELLA_VEGETABLES = 46;
    public const int UNLOCK_PAELLA_RABBIT = 41;
    public const int UNLOCK_PAELLA_OLLAVALENCIANA = 42;
    public const int UNLOCK_PAELLA_OLLAVALENCIANA_POTATOES = 48;
    public const int UNLOCK_PAELLA_OLLAVALENCIANA_CARROT = 56;
    public const int UNLOCK_PAELLA_COCADELLANDA = 52;
    public const int UNLOCK_PAELLA_DRINK = 41;

    // Cocido (world 2)
    public const int UNLOCK_COCIDO = 81;
    public const int UNLOCK_COCIDO_FRYER = 82;
    public const int UNLOCK_COCIDO_ALIOLI = 101;
    public const int UNLOCK_COCIDO_HAM = 92;
    public const int UNLOCK_COCIDO_DRINK = 81;

    // Tokyo (world 3)
    public const int UNLOCK_TOKYO_SUSHI = 0;
    public const int UNLOCK_TOKYO_SUSHI_LEMONFISH = 9;
    public const int UNLOCK_TOKYO_SUSHI_SALMON = 25;
    public const int UNLOCK_TOKYO_RAMEN = 0;
    public const int UNLOCK_TOKYO_RAMEN_EGG = 3;
    public const int UNLOCK_TOKYO_RAMEN_SOYA = 12;
    public const int UNLOCK_TOKYO_RAMEN_MEAT = 16;
    public const int UNLOCK_TOKYO_RAMEN_CHIVE = 21;
    public const int UNLOCK_TOKYO_TEA = 0;
    /// <summary>The level from which the Tokyo shop offers the ramen group to a player who has not played a Tokyo level yet.</summary>
    public const int UNLOCK_TOKYO_SHOP_RAMEN = 25;

    // Shinjuku (world 3)
    public const int UNLOCK_SHINJUKU_BENTO = 41;
    public const int UNLOCK_SHINJUKU_BENTO_MEAT = 51;
    public const int UNLOCK_SHINJUKU_BENTO_TOMATO = 61;
    public const int UNLOCK_SHINJUKU_BENTO_BROCCOLI = 41;
    public const int UNLOCK_SHINJUKU_ICECREAM = 41;
    public const int UNLOCK_SHINJUKU_ICECREAM_STRAWBERRY = 44;
    public const int UNLOCK_SHINJUKU_ICECREAM_GRAPE = 66;
    public const int UNLOCK_SHINJUKU_ICECREAM_BLUEBERRIES = 56;
    public const int UNLOCK_SHINJUKU_DORAYAKI = 71;
    public const int UNLOCK_SHINJUKU_SMOOTHIE = 41;

    // Shibuya (world 3)
    public const int UNLOCK_SHIBUYA_SASHIMI = 80;
    public const int UNLOCK_SHIBUYA_SASHIMI_SOYA = 80;
    public const int UNLOCK_SHIBUYA_SASHIMI_WASABI = 89;
    public const int UNLOCK_SHIBUYA_SASHIMI_GINGER = 111;
    public const int UNLOCK_SHIBUYA_TONKATSU = 80;
    public const int UNLOCK_SHIBUYA_TONKATSU_PORKMEAT = 82;
    public const int UNLOCK_SHIBUYA_TONKATSU_SOYA = 96;
    public const int UNLOCK_SHIBUYA_TONKATSU_WAKAME = 86;
    public const int UNLOCK_SHIBUYA_TEMPURA = 106;
    public const int UNLOCK_SHIBUYA_TEMPURA_CHIVE = 108;
    public const int UNLOCK_SHIBUYA_SAKE = 80;
}
