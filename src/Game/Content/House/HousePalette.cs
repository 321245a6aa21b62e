using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Every material of the house, one per kind of surface and shared by all that have it: static geometry is merged
/// per material, so fewer materials mean fewer draws. Textured ones go on static surfaces only (moving parts repeat
/// a texture per face, which stretches it); walls and moving parts get plain paint.
/// </summary>
public sealed class HousePalette
{
    private const float U = HouseLayout.UnitsPerMetre;

    // ground and floors (static, textured: texture repeats per world unit)
    public readonly Material Lawn = Tex("Lawn", "#74B050", ProceduralTexture.Noise, 0.08f);
    public readonly Material Path = Tex("Path stones", "#C9BBA4", ProceduralTexture.Tiles, 0.4f);
    public readonly Material Asphalt = Tex("Asphalt", "#5E6166", ProceduralTexture.Noise, 0.15f);
    public readonly Material PoolTiles = Tex("Pool tiles", "#BFE9F5", ProceduralTexture.Tiles, 1.2f);
    public readonly Material WoodFloor = Tex("Wood floor", "#C89A64", ProceduralTexture.Wood, 0.6f);
    public readonly Material KitchenFloor = Tex("Kitchen floor", "#E8DCC4", ProceduralTexture.Checker, 0.45f);
    public readonly Material BathFloor = Tex("Bath floor", "#D5E6EE", ProceduralTexture.Tiles, 0.8f);
    public readonly Material Carpet = Tex("Carpet", "#C4B4D2", ProceduralTexture.Noise, 1.6f);
    public readonly Material Stairs = Tex("Stair wood", "#9B6B3F", ProceduralTexture.Wood, 0.8f);
    public readonly Material Ceiling = Paint("Ceiling", "#F4F1EA");
    public readonly Material Soil = Tex("Soil", "#7A5A3C", ProceduralTexture.Noise, 0.2f);
    public readonly Material Sand = Tex("Sand", "#E9D8A6", ProceduralTexture.Noise, 0.25f);

    // walls and roof (moving: the view cuts them away)
    public readonly Material Facade = Paint("Facade", "#F2E3C6");
    public readonly Material Plinth = Paint("Plinth", "#A89A88");
    public readonly Material Trim = Paint("Trim", "#FAFAF7");
    public readonly Material Roof = Paint("Roof tiles", "#B4513A", 0.15f);
    public readonly Material LivingWall = Paint("Living room walls", "#CFE0C3");
    public readonly Material HallWall = Paint("Hall walls", "#EADBC8");
    public readonly Material KitchenWall = Paint("Kitchen walls", "#F6E7A1");
    public readonly Material LaundryWall = Paint("Laundry walls", "#C9E4EE");
    public readonly Material ToiletWall = Paint("Toilet walls", "#BFE6D6");
    public readonly Material KidsWall = Paint("Kids' room walls", "#F7C9C0");
    public readonly Material TeenWall = Paint("Teen's room walls", "#A9C3EA");
    public readonly Material BathWall = Paint("Bathroom walls", "#B7E3E9");
    public readonly Material PlayWall = Paint("Playroom walls", "#D7C6EE");

    // furniture (static unless it moves)
    public readonly Material LightWood = Tex("Light wood", "#D8B27E", ProceduralTexture.Wood, 0.5f);
    public readonly Material DarkWood = Tex("Dark wood", "#7B4F2E", ProceduralTexture.Wood, 0.5f);
    public readonly Material White = Paint("White", "#F7F7F4", 0.45f);
    public readonly Material Porcelain = Paint("Porcelain", "#FFFFFF", 0.8f);
    public readonly Material Steel = Paint("Steel", "#B8BEC5", 0.8f);
    public readonly Material Black = Paint("Black", "#26272B", 0.5f);
    public readonly Material DarkGrey = Paint("Dark grey", "#55585E");
    public readonly Material Sofa = Paint("Sofa fabric", "#4F7DBF", 0.05f);
    public readonly Material Cushion = Paint("Cushions", "#F2B84B", 0.05f);
    public readonly Material Bedding = Paint("Bedding", "#F4F0E6", 0.05f);
    public readonly Material RugRed = Tex("Red rug", "#C8564B", ProceduralTexture.Stripes, 0.6f);
    public readonly Material RugBlue = Tex("Blue rug", "#5A8FCB", ProceduralTexture.Checker, 0.5f);
    public readonly Material Brick = Tex("Brick", "#B5654A", ProceduralTexture.Tiles, 0.7f);
    public readonly Material Screen = Paint("Screen", "#1C2A3A", 0.9f);

    // colours for toys, items and small parts
    public readonly Material Red = Paint("Red", "#D94A3D", 0.4f);
    public readonly Material Orange = Paint("Orange", "#F08A2E", 0.4f);
    public readonly Material Yellow = Paint("Yellow", "#F5CF3A", 0.4f);
    public readonly Material Green = Paint("Green", "#4DAE4F", 0.4f);
    public readonly Material Blue = Paint("Blue", "#3C78D8", 0.4f);
    public readonly Material Purple = Paint("Purple", "#8E5CC6", 0.4f);
    public readonly Material Pink = Paint("Pink", "#F29BC0", 0.4f);
    public readonly Material Brown = Paint("Brown", "#8A5A36", 0.3f);
    public readonly Material Cream = Paint("Cream", "#F6E9CF", 0.3f);
    public readonly Material Gold = Paint("Gold", "#E3B341", 0.9f);

    // garden
    public readonly Material Bark = Paint("Bark", "#6D4A2F");
    public readonly Material Leaves = Paint("Leaves", "#4C9A3C", 0.1f);
    public readonly Material LeavesLight = Paint("Light leaves", "#7CC04F", 0.1f);
    public readonly Material Hedge = Tex("Hedge", "#3F8A3A", ProceduralTexture.Noise, 0.4f);
    public readonly Material Fence = Paint("Fence", "#F3EEE4");
    public readonly Material Flowers = Paint("Flowers", "#E8609A", 0.2f);
    public readonly Material Meadow = Tex("Meadow", "#5C9446", ProceduralTexture.Noise, 0.05f);
    public readonly Material Hay = Tex("Hay", "#E1C15A", ProceduralTexture.Stripes, 0.8f);

    /// <summary>Mirrors and frosted door panels: shiny, but opaque (every see-through object is a draw of its own).</summary>
    public readonly Material Mirror = Paint("Mirror", "#CFE3EE", 0.95f);

    // see-through and glowing
    public readonly Material Glass = new("Glass", new Color(0.75f, 0.9f, 1f, 0.28f)) { Transparent = true, Smoothness = 0.95f };
    public readonly Material Water = new("Water", new Color(0.12f, 0.5f, 0.88f, 0.62f)) { Transparent = true, Smoothness = 0.95f };
    public readonly Material Lamp = new("Lamp", Color.Hex("#FFF2C8")) { Emission = Color.Hex("#E8C77A") };
    public readonly Material Glow = new("Tutorial circle", Color.Hex("#FFE066")) { Emission = Color.Hex("#C9A21E") };
    public readonly Material Laser = new("Laser blade", Color.Hex("#7FD8FF")) { Emission = Color.Hex("#3FA8FF") };
    public readonly Material Flame = new("Embers", Color.Hex("#FF8A2A")) { Emission = Color.Hex("#FF6A00") };

    private static Material Paint(string name, string hex, float smoothness = 0.25f) =>
        new(name, Color.Hex(hex)) { Smoothness = smoothness };

    // texture scale is repeats per world unit on static geometry; the argument is repeats per metre
    private static Material Tex(string name, string hex, string texture, float repeatsPerMetre) =>
        new(name, Color.Hex(hex)) { Texture = texture, TextureScale = repeatsPerMetre / U, Smoothness = 0.2f };
}
