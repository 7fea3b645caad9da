Console.WriteLine("PrintShop");
