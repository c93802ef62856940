namespace LittleScholar.Engine.Tests;
