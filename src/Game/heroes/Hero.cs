/*
 * Identifies a hero's kind, which squads hold once and merging requires to match.
 */
namespace Game.Heroes;

public enum Hero
{
    Kyng = 0,
    Barlow = 1,
    Van = 2,
    Alfred = 3,
    Ygla = 4,
    Zyopar = 5,
    Ciano = 6,
    Remi = 7,
    Rix = 8,
    Laro = 9,
    Chidori = 10,
    Abe = 11,
    Bourne = 12,
    LadyPierro = 13,
    Bihe = 14,
    Bertha = 15,
}
