namespace LittleScholar.Game;
