namespace LittleScholar.Game.Tests;
