namespace LittleScholar.App.Tests;
