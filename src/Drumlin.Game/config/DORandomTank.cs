namespace Drumlin;

/// <summary>The gift-tank rule while the player's highest tank is <see cref="unlock_tankNum"/>.</summary>
public class DORandomTank
{
    public int unlock_tankNum;
    public int randomTank_level_1;
    /// <summary>Draws from 0 up to and including this value give the first level.</summary>
    public int randomTank_rate_1;
    /// <summary>Level given by the other draws; -1 where there is none.</summary>
    public int randomTank_level_2;
    /// <summary>100 − <see cref="randomTank_rate_1"/> where a second level exists, else 0; the draw does not read it.</summary>
    public int randomTank_rate_2;

    public DORandomTank(int unlock_tankNum, int randomTank_level_1, int randomTank_rate_1, int randomTank_level_2, int randomTank_rate_2)
    {
        this.unlock_tankNum = unlock_tankNum;
        this.randomTank_level_1 = randomTank_level_1;
        this.randomTank_rate_1 = randomTank_rate_1;
        this.randomTank_level_2 = randomTank_level_2;
        this.randomTank_rate_2 = randomTank_rate_2;
    }

    /// <summary>The gift level for a draw of 0 to 99; a result of 0 or less means no gift.</summary>
    public int LevelForDraw(int draw) => draw > randomTank_rate_1 ? randomTank_level_2 : randomTank_level_1;
}
