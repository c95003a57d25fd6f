[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Game.Tests")]
